/*
 * Paints a rhombus or an ellipse to the size it is given, faintly filled and then stroked in one
 * colour. The outline is written as path text from the box's edges and centre.
 */
namespace Thornvale.Client.Match.Views.Characters;

/// <summary>The ring at a hero's feet: round for allies and pointed for enemies.</summary>
internal sealed record RingArt(SKColor Colour, bool IsPointed) : IArtwork
{
    private const float LineWidth = 3;
    private const float FillOpacity = 0.18f;

    public static RingArt Own { get; } = new(Theme.SelfHealth, IsPointed: false);

    public static RingArt Ally { get; } = new(Theme.Ally, IsPointed: false);

    public static RingArt Enemy { get; } = new(Theme.Enemy, IsPointed: true);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        // A stroke lies centred on its path and reaches half its width, 1.5, beyond it.
        var box = Brush.Bounds(size, LineWidth / 2);
        var (across, down) = (box.Width / 2, box.Height / 2);
        // The ellipse takes two half arcs, because an arc that ends where it starts draws nothing.
        using var ring = IsPointed
            ? Brush.Path($"M{box.Left},{box.MidY}L{box.MidX},{box.Top} {box.Right},{box.MidY} {box.MidX},{box.Bottom}Z")
            : Brush.Path(
                $"M{box.Left},{box.MidY}a{across},{down} 0 1 0 {box.Width},0a{across},{down} 0 1 0 {-box.Width},0Z"
            );
        var brush = new Brush(canvas);
        brush.Fill(ring, Colour.WithOpacity(FillOpacity));
        brush.Stroke(ring, Colour, LineWidth);
    }
}
