/*
 * Paints a shadow, a rim, a smaller face and an arc of light, in that order, so that each layer
 * covers the one before.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The metal-rimmed disc of a round button.</summary>
public sealed record DiscArt(SKColor Face, SKColor Rim) : IArtwork
{
    public float Bleed => Theme.Lip + Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        var radius = size.X / 2;
        using var rim = Brush.Pill(Brush.Bounds(size));
        // The rim is 15% of the radius within limits: a width of 40 gives 4.5, 80 gives 6 and 120
        // gives 8.
        using var face = Brush.Pill(Brush.Bounds(size, Math.Clamp(radius * 0.15f, 4.5f, 8)));
        using var gleam = Brush.Path(
            $"M{radius * 0.31f},{radius * 0.78f} A{radius * 0.72f},{radius * 0.72f} 0 0 1 {radius * 0.91f},{radius * 0.28f}"
        );
        brush.DropShadow(rim);
        brush.Fill(rim, Rim.Mix(Theme.Paper, 0.5f), Rim.Shaded(0.25f));
        brush.Outline(rim, Theme.HeavyLine);
        brush.Fill(face, Face.Mix(Theme.Paper, 0.12f), Face.Shaded(0.45f));
        brush.Outline(face, 2.4f);
        brush.Stroke(gleam, Theme.White.WithOpacity(0.3f), Theme.Line);
    }
}
