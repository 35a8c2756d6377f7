namespace Thornvale.Client.Shop;

/// <summary>
/// The packs page: the day's free pack stands tall on its own beside a shelf of the discounted packs, and the two share
/// the width so that between them they cover as much of the page as they can, at any shape of window.
/// </summary>
public sealed class PackShelf : Node
{
    /// <summary>The least and most of the width that the featured pack may take.</summary>
    private const float LeastShare = 0.2f;

    private const float MostShare = 0.5f;

    /// <summary>How many shares between the two are weighed.</summary>
    private const int Shares = 31;

    /// <summary>How much larger than its own size the featured pack may be drawn.</summary>
    private const float LargestFeature = 3f;

    private static readonly Vector2 Card = ShopHeroItem.CardSize;

    private Node? featured;

    public PackShelf(CardShelf rest)
    {
        (Anchor, Grow, Rest) = (Anchor.Fill, 1, rest);
        Add(rest);
    }

    /// <summary>The shelf of the packs besides the featured one.</summary>
    public CardShelf Rest { get; }

    /// <summary>The pack that stands on its own; a new one replaces the old.</summary>
    public void Feature(Node card)
    {
        featured?.Destroy();
        featured = Add(card);
    }

    protected override Vector2 MeasureContent(Vector2 available) => Rest.Measure(available);

    protected override void ArrangeChildren(Rect area)
    {
        if (featured is not { IsDestroyed: false })
        {
            Rest.Arrange(area, Anchor.Fill);
            return;
        }
        var count = Rest.Cells.Children.Count(cell => cell.TakesPartInLayout);
        var gap = Rest.Cells.Spacing.X;
        var (factor, covered) = (0f, -1f);
        for (var step = 0; step < Shares; step++)
        {
            var share = LeastShare + (MostShare - LeastShare) * step / (Shares - 1);
            var size = FeatureFactor(area.Width * share, area.Height);
            var rest = RestPlan(count, RestRoom(area, size, gap));
            var cover = size * size + (count == 0 ? 0 : count * rest.Factor * rest.Factor);
            if (cover > covered)
                (factor, covered) = (size, cover);
        }
        var drawn = Card * factor;
        var slot = new Rect(new Vector2(area.Left, area.Bottom + (area.Height - drawn.Y) / 2), drawn);
        featured.Scale = new Vector2(factor);
        featured.Arrange(new Rect(slot.Min + featured.Pivot * (slot.Size - Card), Card), Anchor.Fill);
        var room = RestRoom(area, factor, gap);
        Rest.Arrange(new Rect(new Vector2(area.Right - room.X, area.Bottom), room), Anchor.Fill);
    }

    private static float FeatureFactor(float width, float height) =>
        Math.Min(Math.Min(width / Card.X, height / Card.Y), LargestFeature);

    private static Vector2 RestRoom(Rect area, float factor, float gap) =>
        new(Math.Max(area.Width - Card.X * factor - gap * factor, 0), area.Height);

    private ShelfPlan RestPlan(int count, Vector2 room) =>
        ShelfPlan.For(count, room, Card, Rest.Cells.Spacing.X, Rest.Cells.Padding.Total, CardShelf.LargestFactor);
}
