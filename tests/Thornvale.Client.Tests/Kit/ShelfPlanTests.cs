using System.Numerics;
using Thornvale.Client.Kit;

namespace Thornvale.Client.Tests.Kit;

public class ShelfPlanTests
{
    private const float Spacing = 18;
    private const float Largest = 2.2f;

    private static readonly Vector2 Card = new(228, 306);
    private static readonly Vector2 Border = new(24);

    [Theory]
    // Five packs on a wide panel stand in one line; on a 4:3 panel in lines of three and two.
    [InlineData(5, 2200, 920, 5)]
    [InlineData(5, 1560, 1250, 3)]
    [InlineData(6, 900, 900, 3)]
    // Three cards in a tall narrow room stand one above another, not two and a lone one.
    [InlineData(3, 520, 1250, 1)]
    // A roster that needs scrolling keeps as many to a line as fit at its own size, in even lines.
    [InlineData(23, 1000, 600, 4)]
    public void The_columns_come_from_the_room_and_the_count(int count, float width, float height, int columns) =>
        Assert.Equal(columns, ShelfPlan.For(count, new(width, height), Card, Spacing, Border, Largest).Columns);

    [Fact]
    public void Cards_are_drawn_as_large_as_the_room_allows_up_to_the_limit_and_never_spill_out_of_it()
    {
        Vector2[] rooms = [new(1000, 600), new(2200, 920), new(1560, 1250), new(700, 1200), new(3000, 3000)];
        foreach (var room in rooms)
        foreach (var count in Enumerable.Range(1, 30))
        {
            var plan = ShelfPlan.For(count, room, Card, Spacing, Border, Largest);
            var rows = plan.RowsFor(count);
            var wide = (plan.Columns * plan.Cell.X + (plan.Columns - 1) * Spacing + Border.X) * plan.Factor;
            var tall = (rows * plan.Cell.Y + (rows - 1) * Spacing + Border.Y) * plan.Factor;
            var at = $"{count} cards in {room}: {plan}";
            Assert.InRange(plan.Factor, 1, Largest);
            Assert.True(wide <= room.X + 0.01f, at);
            // Lines that fit at the cards' own size fit at the factor chosen; the rest scroll, filling the width.
            if (tall > room.Y + 0.01f)
                Assert.True(plan.Factor == Largest || wide >= room.X * 0.98f, at);
            else
                Assert.True(plan.Factor == Largest || wide >= room.X * 0.98f || tall >= room.Y * 0.98f, at);
            Assert.InRange(plan.Cell.X, Card.X, Card.X * ShelfPlan.MostStretch);
            Assert.InRange(plan.Cell.Y, Card.Y, Card.Y * ShelfPlan.MostStretch);
        }
    }

    [Fact]
    public void An_empty_shelf_or_a_room_of_no_size_draws_cards_at_their_own_size() =>
        Assert.Equal(
            [new ShelfPlan(1, 1, Card), new ShelfPlan(1, 1, Card)],
            [
                ShelfPlan.For(0, new(1000, 600), Card, Spacing, Border, Largest),
                ShelfPlan.For(4, Vector2.Zero, Card, Spacing, Border, Largest),
            ]
        );
}
