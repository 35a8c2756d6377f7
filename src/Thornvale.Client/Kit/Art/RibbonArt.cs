/*
 * Draws both tails as one path and then the band over their inner ends. The band stops short of
 * the full height, so the tails show beside and below it.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>A sagging band with two swallow tails behind it.</summary>
public sealed record RibbonArt(SKColor Colour) : IArtwork
{
    public const float TailWidth = 28;
    public const float TailDrop = 11;

    public float Bleed => Theme.HeavyLine;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        // At a height of 61 the band's corners end at 50, and the notch, halfway down the tails,
        // lies at 36.
        var (left, right, hem) = (TailWidth, size.X - TailWidth, size.Y - TailDrop);
        var notch = (TailDrop + size.Y) / 2;
        using var tails = Brush.Path(
            $"M{left + 9},{TailDrop} H0 L15,{notch} 0,{size.Y} H{left + 21} Z M{right - 9},{TailDrop} H{size.X} L{size.X - 15},{notch} {size.X},{size.Y} H{right - 21} Z"
        );
        using var band = Brush.Path(
            $"M{left},0 Q{size.X / 2},9 {right},0 V{hem} Q{size.X / 2},{hem + 9} {left},{hem} Z"
        );
        brush.Fill(tails, Colour.Shaded(0.4f));
        brush.Outline(tails, Theme.HeavyLine);
        brush.Fill(band, Colour);
        brush.Outline(band, Theme.HeavyLine);
    }
}
