namespace Thornvale.Client.Kit;

/// <summary>
/// A scrolling grid of equal cards that fills the room it is given, at any shape of window: the columns and the
/// cards' size come from the room (see <see cref="ShelfPlan"/>), and the cards stand in the middle of it.
/// </summary>
public sealed class CardShelf : Node
{
    /// <summary>How much larger than their own size the cards of a short shelf may be drawn.</summary>
    public const float LargestFactor = 2.2f;

    private readonly Vector2 card;

    public CardShelf(Vector2 card)
    {
        this.card = card;
        (Anchor, Grow) = (Anchor.Fill, 1);
        Cells = new Grid
        {
            CellSize = card,
            Spacing = new Vector2(Theme.Medium),
            Padding = Theme.Small,
            Justify = Alignment.Centre,
            Balances = true,
        };
        List = Add(new ScrollList(Cells, ScrollAxes.Vertical));
    }

    public ScrollList List { get; }

    public Grid Cells { get; }

    /// <summary>The plan of the last layout.</summary>
    public ShelfPlan Plan { get; private set; } = new(1, 1, default);

    protected override Vector2 MeasureContent(Vector2 available) => List.Measure(available);

    protected override void ArrangeChildren(Rect area)
    {
        var count = Cells.Children.Count(cell => cell.TakesPartInLayout);
        Plan = ShelfPlan.For(count, area.Size, card, Cells.Spacing.X, Cells.Padding.Total, LargestFactor);
        (Cells.Columns, Cells.CellSize) = (Plan.Columns, Plan.Cell);
        List.Scale = new Vector2(Plan.Factor);
        // Lines that leave room below them stand in the middle of it, with the bare band shared above and below.
        var height = count == 0 ? area.Height : Math.Min(area.Height, Plan.Height(count, Cells) * Plan.Factor);
        var slot = new Rect(area.Left, area.Bottom + (area.Height - height) / 2, area.Width, height);
        var room = slot.Size / Plan.Factor;
        // Scaled about its pivot, the smaller room covers the whole slot.
        List.Arrange(new Rect(slot.Min + List.Pivot * (slot.Size - room), room), Anchor.Fill);
    }
}
