/*
 * Fills and outlines a seed pointed at top and bottom, with a vein down its middle.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The seed-shaped handle of a slider.</summary>
public sealed record SeedArt(SKColor Colour) : IArtwork
{
    public float Bleed => Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        var (x, y) = (size.X / 2, size.Y / 2);
        // A quadratic curve goes only halfway to its control point, so controls at -10 and 30 make
        // a 20-wide seed touch 0 and 20.
        using var seed = Brush.Path($"M{x},0 Q{-x},{y} {x},{size.Y} Q{3 * x},{y} {x},0 Z");
        using var vein = Brush.Path($"M{x},{y * 0.6f} V{y * 1.5f}");
        brush.Fill(seed, Colour);
        brush.Outline(seed);
        brush.Stroke(vein, Theme.Bark, 2.25f);
    }
}
