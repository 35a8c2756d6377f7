/*
 * Measures and draws one artwork, given directly or looked up by path in the stage's art; setting
 * either discards the other. Drawing takes one of two routes: with slices the art spans the local
 * rectangle, and fit and fill are ignored. Without them it is fitted, then partly filled.
 */
namespace Thornvale.Engine.Drawing;

/// <summary>Shows an SVG file of the content folder, or any other artwork.</summary>
public class Picture : Node
{
    private string? source;
    private IArtwork? artwork;

    public Picture() { }

    public Picture(string? source) => this.source = source;

    public Picture(IArtwork artwork) => this.artwork = artwork;

    /// <summary>A path within the content folder, without ".svg". Null shows nothing.</summary>
    public string? Source
    {
        get => source;
        set
        {
            // Null goes on even when the path is null already, since it must also clear an artwork
            // that was set directly.
            if (value is not null && value == source)
                return;
            (source, artwork) = (value, null);
            InvalidateLayout();
        }
    }

    public IArtwork? Artwork
    {
        // Without a stage this stays null and the lookup is tried again at the next read; once
        // found, the artwork is kept.
        get => artwork ??= source is not null && HasStage ? Stage.Art.Get(source) : null;
        set
        {
            source = null;
            SetLayout(ref artwork, value);
        }
    }

    public Fit Fit { get; set; }

    /// <summary>Borders that keep their size while the middle stretches.</summary>
    public Insets? Slices { get; set; }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float Fill { get; set; } = 1;

    public FillMode FillMode { get; set; }

    private Vector2 NaturalSize => Artwork?.NaturalSize ?? Vector2.Zero;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var natural = NaturalSize;
        // A set width wins over a set height and keeps the shape: art of 200 by 100 with a width
        // of 50 asks for 50 by 25.
        if (natural is { X: > 0, Y: > 0 } && Slices is null)
        {
            if (!float.IsNaN(Width))
                natural *= Width / natural.X;
            else if (!float.IsNaN(Height))
                natural *= Height / natural.Y;
        }
        return Vector2.Max(natural - Padding.Total, base.MeasureContent(available));
    }

    protected override void Draw(DrawContext context)
    {
        if (Artwork is not { } art)
            return;
        if (Slices is { } borders)
        {
            context.DrawSliced(art, LocalRect, borders);
            return;
        }
        using var clip = Fit == Fit.Cover ? context.Clip(LocalRect) : default;
        context.DrawFilled(art, FittedRect(), FillMode, Fill);
    }

    private Rect FittedRect()
    {
        if (Fit == Fit.Stretch || NaturalSize is not { X: > 0, Y: > 0 } natural)
            return LocalRect;
        var ratio = ActualSize / natural;
        // Art of 100 by 50 in a square of 200 has ratios 2 and 4: covering gives 400 by 200,
        // containing 200 by 100.
        var scale = Fit == Fit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y);
        return Rect.Around(LocalRect.Centre, natural * scale);
    }
}
