/*
 * Strokes a line at half the height and fills three small thorns on its right end.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The brass line after a heading, which ends in three thorns.</summary>
public sealed record RuleArt : IArtwork
{
    public static readonly RuleArt Thorned = new();

    public float Bleed => Theme.Hairline;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        var middle = size.Y / 2;
        using var line = Brush.Path($"M0,{middle} H{size.X}");
        // Closing a thorn returns the pen to its start, so the thorns begin 21, 39 and 57 from the
        // right; the middle one points down.
        using var thorns = Brush.Path(
            $"M{size.X - 21},{middle} l10.5,-9 -1.5,9 Z m-18,0 l10.5,9 -1.5,-9 Z m-18,0 l10.5,-9 -1.5,9 Z"
        );
        brush.Stroke(line, Theme.Brass.WithOpacity(0.7f), Theme.Hairline);
        brush.Fill(thorns, Theme.Brass);
    }
}
