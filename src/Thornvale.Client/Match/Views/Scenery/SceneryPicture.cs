namespace Thornvale.Client.Match.Views.Scenery;

/// <summary>A still piece of scenery: one picture, or an endless row of them.</summary>
internal sealed class SceneryPicture : WorldNode
{
    private const float Endless = 20_000;

    /// <summary>A colour that continues the picture reaches this far under it, or a seam would show.</summary>
    private const float Overlap = 2;

    private readonly IArtwork artwork;
    private readonly WorldView world;
    private readonly float? repeat;
    private readonly SKColor? above;
    private readonly SKColor? below;

    public SceneryPicture(SceneryPiece piece, IArtwork artwork, WorldView world)
    {
        (this.artwork, this.world, repeat) = (artwork, world, piece.Repeat);
        Frame = (artwork as SvgArtwork)?.Frame ?? Rect.Around(Vector2.Zero, artwork.NaturalSize);
        (above, below) = (ColourOf(piece.Above), ColourOf(piece.Below));
        Reach = repeat is null ? Vector2.Max(Vector2.Abs(Frame.Min), Vector2.Abs(Frame.Max)).Length() : null;
    }

    /// <summary>Where the picture reaches about its place, in units of art, y up.</summary>
    public Rect Frame { get; }

    protected override void Draw(DrawContext context)
    {
        if (repeat is not { } step)
        {
            // It stands on the ground, which is laid on whole pixels, and so it keeps its place on it; a picture drawn
            // a texel to a pixel also costs less.
            context.Snaps = true;
            context.Draw(artwork, Frame);
            return;
        }
        var (left, right) = SpanInView();
        Fill(context, new Rect(left, Frame.Top - Overlap, right - left, Endless), above);
        Fill(context, new Rect(left, Frame.Bottom + Overlap - Endless, right - left, Endless), below);
        for (var x = MathF.Ceiling((left - Frame.Right) / step) * step; x + Frame.Left < right; x += step)
            context.Draw(artwork, Frame with { Min = Frame.Min + new Vector2(x, 0) });
    }

    private static SKColor? ColourOf(string? hex) => hex is null ? null : SKColor.Parse(hex);

    private static void Fill(DrawContext context, Rect rect, SKColor? colour)
    {
        if (colour is { } flat && context.IsInView(rect))
            context.FillRect(rect, flat);
    }

    private (float Left, float Right) SpanInView()
    {
        var screen = world.Stage.Root.CanvasRect;
        var span = Rect.Between(ToLocal(screen.Min), ToLocal(screen.Max));
        return (span.Left, span.Right);
    }
}
