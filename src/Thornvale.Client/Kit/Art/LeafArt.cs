namespace Thornvale.Client.Kit.Art;

/// <summary>A plain leaf-cut shape with an edge: wells, rows, chips and halos.</summary>
public sealed record LeafArt(SKColor Fill, SKColor Edge = default, float EdgeWidth = Theme.Hairline) : IArtwork
{
    /// <summary>The dark hollow in which fields, tabs and chips sit.</summary>
    public static readonly LeafArt Well = new(Theme.Hollow.WithOpacity(0.8f), Theme.Mist.WithOpacity(0.28f));
    public static readonly LeafArt HoveredWell = Well with { Edge = Theme.Mist.WithOpacity(0.7f) };
    public static readonly LeafArt FocusedWell = new(Theme.Hollow, Theme.Gold, Theme.Line);

    /// <summary>The backing of whatever floats: toasts, tooltips and menus.</summary>
    public static readonly LeafArt Floating = new(Theme.Hollow, Theme.Brass, 2.25f);

    public float Radius { get; init; } = Theme.Corner;

    /// <summary>The colour that the fill reaches at the bottom, if it is not flat.</summary>
    public SKColor? FillTo { get; init; }

    public float Bleed => EdgeWidth;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        using var leaf = Brush.Leaf(Brush.Bounds(size), Radius);
        brush.Fill(leaf, Fill, FillTo ?? Fill);
        brush.Stroke(leaf, Edge, EdgeWidth);
    }
}
