using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Heroes.Pages;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Lobby;

/// <summary>The lobby's screens of cards, laid out in a real lobby at every shape of window that the game supports.</summary>
public sealed class CardScreenLayoutTests : HubTest
{
    /// <summary>How near the cards come to two opposite sides of their room: as large as it lets them be.</summary>
    private const float Reach = 0.9f;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task Shelves_of_cards_fill_their_room_in_even_lines_without_clipping_or_overlap(int width, int height)
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        Stage.Resize(width, height);
        var menu = MainMenu.Instance!;

        // The shelves are made at the shop's opening, from the day's discounts that the sign-in loads.
        Until(() => User.discounts.Any());
        var shop = menu.Screen<ShopView>();
        Do(shop.SetActive);
        Until(() => Cards<ShopHeroItem>(shop).Count >= 2);
        AssertPacksFillTheirPage(shop);
        Do(shop.SetActive);

        var tickets = menu.Screen<RechargeView>();
        Do(() => tickets.SetActive(RechargeView.CashTab));
        AssertFilled("the tickets", tickets, Cards<CashItem>(tickets));
        Do(() => tickets.SetActive(RechargeView.CashTab));

        var heroes = menu.Screen<HeroView>();
        Do(() => heroes.Active = true);
        Until(() => Cards<HeroItem>(heroes).Count > 2);
        AssertFilled("the heroes", heroes, Cards<HeroItem>(heroes));
        Do(() => heroes.Active = false);

        // The nine slots of an equipment page take their share of the width beside the page's totals, and its height.
        var equipment = menu.Screen<PreparationView>();
        Do(() => equipment.Active = true);
        Stage.Advance(1);
        var slots = Cards<InheritItem>(equipment).Select(card => card.CanvasRect).ToList();
        var row = equipment.inheritView.CanvasRect;
        var (left, right) = (slots.Min(slot => slot.Left), slots.Max(slot => slot.Right));
        var (top, bottom) = (slots.Max(slot => slot.Top), slots.Min(slot => slot.Bottom));
        Assert.Equal(9, slots.Count);
        var (across, down) = ((right - left) / row.Width, (top - bottom) / row.Height);
        Assert.True(across >= 0.4f || down >= 0.8f, $"slots span {across:P0} across and {down:P0} down");
        Assert.True(
            row.Expand(1).Contains(new Rect(left, bottom, right - left, top - bottom)),
            $"slots spill out of {row}"
        );
    }

    private void AssertFilled(string screen, Page page, IReadOnlyList<Node> cards)
    {
        Stage.Advance(1);
        var room = RoomOf(cards[0], page);
        var rects = cards.Select(card => card.CanvasRect).ToList();
        var what = $"{screen} at {Stage.PixelSize}";
        // Every card stands wholly in the room and apart from every other.
        Assert.All(rects, rect => Assert.True(room.Expand(1).Contains(rect), $"{what}: {rect} outside {room}"));
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Expand(-0.5f).Overlaps(rects[j]), $"{what}: cards {i} and {j} overlap");
        // The lines are as even as their number allows: a card alone on the last line stands there only when every
        // line holds one.
        var lines = rects.GroupBy(rect => MathF.Round(rect.Top)).Select(line => line.Count()).ToList();
        Assert.True(lines.Count == rects.Count || lines[^1] > 1, $"{what}: lines of {string.Join(", ", lines)}");
        Assert.True(lines.Max() - lines.Min() <= 1, $"{what}: lines of {string.Join(", ", lines)}");
        // The cards are as large as the room lets them be: they span it from side to side or from top to bottom.
        // A roster that scrolls spans it across.
        var left = rects.Min(rect => rect.Left);
        var right = rects.Max(rect => rect.Right);
        var top = rects.Max(rect => rect.Top);
        var bottom = rects.Min(rect => rect.Bottom);
        var across = (right - left) / room.Width;
        var down = (Math.Min(top, room.Top) - Math.Max(bottom, room.Bottom)) / room.Height;
        Assert.True(across >= Reach || down >= Reach, $"{what}: cards span {across:P0} across and {down:P0} down");
    }

    // The day's pack stands on its own beside the others, and together they cover their page both ways.
    private void AssertPacksFillTheirPage(ShopView shop)
    {
        Stage.Advance(1);
        var packs = Cards<ShopHeroItem>(shop);
        var room = RoomOf(packs.Single(pack => pack.Name == "DailyGiftPack"), shop);
        var rects = packs.Select(card => card.CanvasRect).ToList();
        var what = $"the shop's packs at {Stage.PixelSize}";
        Assert.All(rects, rect => Assert.True(room.Expand(1).Contains(rect), $"{what}: {rect} outside {room}"));
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Expand(-0.5f).Overlaps(rects[j]), $"{what}: cards {i} and {j} overlap");
        var across = (rects.Max(rect => rect.Right) - rects.Min(rect => rect.Left)) / room.Width;
        var down = (rects.Max(rect => rect.Top) - rects.Min(rect => rect.Bottom)) / room.Height;
        Assert.True(across >= Reach && down >= Reach, $"{what}: cards span {across:P0} across and {down:P0} down");
    }

    private static List<Node> Cards<T>(Page page)
        where T : Node => [.. page.Descendants().OfType<T>().Where(card => card.ActiveInTree)];

    // The panel that holds the cards, or their share of a column of the page (below its tabs), or else the page's
    // body, where they stand on the backdrop.
    private static Rect RoomOf(Node card, Page page)
    {
        for (Node node = card, parent = card.Parent!; parent != page.Body; (node, parent) = (parent, parent.Parent!))
        {
            if (parent is Panel panel)
                return panel.CanvasRect.Shrink(panel.Padding);
            if (parent is Column)
                return node.CanvasRect;
        }
        return page.Body.CanvasRect.Shrink(page.Body.Padding);
    }
}
