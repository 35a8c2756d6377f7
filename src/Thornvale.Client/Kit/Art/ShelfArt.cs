/*
 * Paints a shadowed bar with a brass line just above its lower edge.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The brass-edged bar across the top of a page.</summary>
public sealed record ShelfArt : IArtwork
{
    public float Bleed => Theme.Lip + Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        // Runs past the left, top and right by the bleed, so that the outline is drawn outside the
        // bounds there and only the lower edge shows it.
        using var bar = Brush.Path($"M{-Bleed},{-Bleed} H{size.X + Bleed} V{size.Y} H{-Bleed} Z");
        using var hairline = Brush.Path($"M0,{size.Y - Theme.Lip} H{size.X}");
        brush.DropShadow(bar);
        brush.Fill(bar, Theme.Night, Theme.Pine);
        brush.Outline(bar, Theme.HeavyLine);
        brush.Stroke(hairline, Theme.Brass.WithOpacity(0.75f), Theme.Hairline);
    }
}
