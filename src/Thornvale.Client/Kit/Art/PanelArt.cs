/*
 * Paints a leaf shape in a vertical gradient over its own shadow, then outlines it and draws a
 * thin brass line inside the edge.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>A leaf-cut panel with its shadow and brass hairline.</summary>
public sealed record PanelArt(SKColor Top, SKColor Bottom, float Radius = Theme.PanelCorner) : IArtwork
{
    private const float HairlineInset = 6;

    public static readonly PanelArt Pine = new(Theme.Pine, Theme.DeepPine);
    public static readonly PanelArt Paper = new(Theme.Paper, Theme.Parchment, Theme.DialogCorner);

    public float Bleed => Theme.Lip + Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        using var edge = Brush.Leaf(Brush.Bounds(size), Radius);
        // The inner line takes a smaller radius than the edge, so that the two curves run roughly
        // parallel round the wide corners.
        using var hairline = Brush.Leaf(Brush.Bounds(size, HairlineInset), Radius - Theme.TightCorner);
        brush.DropShadow(edge);
        brush.Fill(edge, Top, Bottom);
        brush.Outline(edge, Theme.HeavyLine);
        brush.Stroke(hairline, Theme.Brass.WithOpacity(0.75f), Theme.Hairline);
    }
}
