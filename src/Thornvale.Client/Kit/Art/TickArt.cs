/*
 * Strokes one open path from the left at half height, down to the bottom at 36% of the width, and
 * up to the top right.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>A plain tick.</summary>
public sealed record TickArt(SKColor Colour) : IArtwork
{
    public float Bleed => Theme.HeavyLine;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        using var tick = Brush.Path($"M0,{size.Y / 2} L{size.X * 0.36f},{size.Y} L{size.X},0");
        new Brush(canvas).Stroke(tick, Colour, Theme.HeavyLine);
    }
}
