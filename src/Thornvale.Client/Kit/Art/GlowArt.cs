/*
 * Centres a Brush glow in the given size, its radius half the shorter side.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>A soft round light.</summary>
public sealed record GlowArt(SKColor Colour) : IArtwork
{
    public void Paint(SKCanvas canvas, Vector2 size) =>
        new Brush(canvas).Glow(new SKPoint(size.X / 2, size.Y / 2), Math.Min(size.X, size.Y) / 2, Colour);
}
