/*
 * Paints a shadowed leaf shape, then light clipped to it, then the outline and the inner trim.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The lit, coloured ground of a reward tile or a card.</summary>
public sealed record TileArt(SKColor Colour, SKColor Trim, bool Radiant) : IArtwork
{
    private const int RayCount = 12;
    private const float TrimInset = 4.5f;

    public float Bleed => Theme.Lip + Theme.Line;

    /// <summary>
    /// A 100 by 150 tile gets a corner of 21; larger ones stop at the dialog corner.
    /// </summary>
    public static float CornerOf(Vector2 size) => Math.Min(Theme.DialogCorner, Math.Min(size.X, size.Y) * 0.21f);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        var radius = CornerOf(size);
        using var edge = Brush.Leaf(Brush.Bounds(size), radius);
        using var trim = Brush.Leaf(Brush.Bounds(size, TrimInset), radius - Theme.Line);
        brush.DropShadow(edge);
        brush.Fill(edge, Colour.Shaded(0.6f), Colour);
        // The clip must end before the outline is stroked, or the outline's outer half would be
        // cut away.
        using (brush.Clip(edge))
            PaintLight(brush, size);
        brush.Outline(edge, Theme.HeavyLine);
        brush.Stroke(trim, Trim, Theme.Line);
    }

    private void PaintLight(Brush brush, Vector2 size)
    {
        var centre = new SKPoint(size.X / 2, size.Y * 0.48f);
        // The diagonal is longer than the way from the centre to any corner, so the beams reach
        // past the edges.
        if (Radiant)
            brush.Rays(centre, size.Length(), RayCount);
        brush.Glow(centre, Math.Min(size.X, size.Y) / 2, Colour.Mix(Theme.Paper, 0.6f).WithOpacity(0.6f));
    }
}
