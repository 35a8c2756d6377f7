namespace Thornvale.Client.Kit;

/// <summary>A line of a list. It lights up under the pointer once it has a click handler.</summary>
public class ListRow : KitPressable
{
    private const float RowCorner = 15;

    private static readonly LeafArt Plain = new(Theme.Hollow.WithOpacity(0.6f)) { Radius = RowCorner };
    private static readonly LeafArt Hovered = new(Theme.Mist.WithOpacity(0.12f)) { Radius = RowCorner };
    private static readonly LeafArt Chosen = new(Theme.Teal.WithOpacity(0.75f)) { Radius = RowCorner };

    public ListRow(params IEnumerable<Node> cells)
    {
        (Anchor, MinSize) = (Anchor.Across, new Vector2(0, 78));
        Padding = Insets.Symmetric(Theme.Medium, Theme.Tiny);
        Cells = Add(Ui.Row(cells));
    }

    public Row Cells { get; }

    /// <summary>Marks the chosen row, or the player's own.</summary>
    public bool Selected { get; set; }

    protected override Vector2 MeasureContent(Vector2 available) => Cells.Measure(available);

    protected override void Activate()
    {
        if (Clicked is not null)
            base.Activate();
    }

    protected override void Draw(DrawContext context)
    {
        context.Draw(Selected ? Chosen : Plain, LocalRect);
        if (Clicked is not null)
            context.Draw(Hovered, LocalRect, Touch.Hover + Touch.Press / 2);
    }
}
