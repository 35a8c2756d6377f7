/*
 * Checks the shop, from its rules up to its buttons. The tests of prices, suggestions and recipe
 * lines work on Holdings and the shared Catalogue without a match. The others begin a match, in
 * which purchases are made by clicks, by the stored plan or through ShopCounter, and compare the
 * frame with what the views show.
 */
using Thornvale.Client.Match.Shop;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Combat.Equipment;
using static Thornvale.Client.Match.Shop.RecipeLine;

namespace Thornvale.Client.Tests.Match.Shop;

public sealed class ShopTests : MatchTest
{
    private static readonly ShopCatalogue Catalogue = ShopCatalogue.Of(
        Content.Assets,
        new Client.Match.Session.CustomCallbacks(Content, new(), rooms: null).Config
    );

    /// <summary>
    /// With no part owned, item 1301 costs 2200. Owning 1202 takes off 760, which leaves 1440, and
    /// gives up its slot, so the item can be bought though six are held. Six items that are no
    /// parts of it leave no room, whatever the coins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1201, 1101, 1103 }, 900, true)]
    [InlineData(new[] { 3101, 3101, 3101, 3101, 3101, 1202 }, 1440, true)]
    [InlineData(new[] { 3101, 3101, 3101, 3101, 3101, 3101 }, 2200, false)]
    public void Owned_parts_lower_the_price_and_make_room(int[] owned, int price, bool isOffered)
    {
        var (holdings, item) = (Owning(owned), Catalogue.GetCommodityInfo(1301)!);
        Assert.Equal((price, isOffered), (holdings.GetSynthesisPrice(item), holdings.CanBuy(item, 9999)));
    }

    /// <summary>
    /// A 0 means that no item is suggested in that place. With 4203 owned, 800 coins bring 1203 and
    /// 1202, while 300 bring only 1103 and 1102.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 9999, 4204, 0)]
    [InlineData(new[] { 4203 }, 800, 1203, 1202)]
    [InlineData(new[] { 4203 }, 300, 1103, 1102)]
    [InlineData(new[] { 4203, 1305 }, 9999, 1305, 1303)]
    [InlineData(new[] { 4203, 1305, 1305, 1208 }, 9999, 1304, 1306)]
    public void Suggestions_follow_the_plan_and_the_coins(int[] owned, int coins, int first, int second)
    {
        var shown = new ShopAdvisor(Owning(owned), PlannedBuild.Default).UpdatePreOrder(coins);
        Assert.Equal((first, second), (shown.First?.Index ?? 0, shown.Second?.Index ?? 0));
    }

    /// <summary>
    /// The pieces are flags, so one item can carry parts of several lines: 1302 has both LeftUp and
    /// LeftDown.
    /// </summary>
    [Fact]
    public void A_recipe_line_runs_in_the_column_of_its_lower_end()
    {
        var lines = RecipePaths.To(Catalogue.GetCommodityInfo(1304)!, Catalogue);
        Assert.Equal(
            (In | LeftUp, LeftUp | LeftDown, LeftDown, Out | In),
            (lines[1304], lines[1302], lines[1301], lines[1201])
        );
        lines = RecipePaths.To(Catalogue.GetCommodityInfo(1202)!, Catalogue);
        Assert.Equal((Out | RightUp, RightDown), (lines[1103], lines[1102]));
    }

    [Fact]
    public void The_buy_button_keeps_the_price_of_the_open_item_when_another_is_bought_automatically()
    {
        // The plan is stored before Begin so that the match starts with it; 1101 is then bought
        // without a click while the details of 1201 are open.
        Store.SetString(PlannedBuild.KeyPrefix + "花木兰", "/9999/1101");
        Begin();
        Click("OpenShop");
        Stage.Advance(0.3f);
        Click("Item1201");
        Stage.Advance(3.2f);

        Assert.Equal(1101, Frame.Get<Inventory>(Hero).ItemIn(Frame, 0)?.Index);
        // 500 belongs to the opened 1201, not to the 1101 that has just arrived in the first slot.
        Assert.StartsWith("500 ", Scene.Find<ShopDetails>()!.purchaseBtn.Label.Text);
    }

    [Fact]
    public void An_item_that_cools_down_has_an_icon_unless_it_only_pulses()
    {
        BeginOwning(3307, 1310);
        // Both items are set cooling down in the frame, but only one icon may show, as the other
        // item merely pulses.
        foreach (var item in Frame.Resolve(Frame.Get<Inventory>(Hero).Items).Span[..2])
            Frame.Resolve(item.AbilityCds).Span[0].Time = 1;
        Step();
        var icons = Scene.Find<EquipSkillCds>()!.Children;
        Assert.Single(icons, icon => icon.Active);

        // Outlasts the cooldown of 1 set above.
        Stage.Advance(1.1f);
        Assert.DoesNotContain(icons, icon => icon.Active);
    }

    [Fact]
    public void A_sale_leaves_a_gap_and_closes_its_details_so_the_sell_button_cannot_sell_what_fills_the_slot_next()
    {
        BeginOwning(1101, 1102);
        Click("OpenShop");
        Stage.Advance(0.3f);
        Click("Slot0");
        Click("Sell");
        Step();

        // The sold slot holds 0 and 1102 stays in the second; the items do not move up.
        Assert.Equal([0, 1102], Scene.Find<ShopCounter>()!.Holdings.purchasedIndexs[..2]);
        Assert.False(Scene.Find<ShopDetails>()!.sellBtn.Active);
    }

    /// <summary>
    /// Buys the items one by one and lets each purchase go through before the next, so they fill
    /// the slots in the order given.
    /// </summary>
    private void BeginOwning(params int[] items)
    {
        Store.SetString(PlannedBuild.KeyPrefix + "花木兰", "");
        Begin();
        Unit.Coins = 9999;
        foreach (var item in items)
        {
            Scene.Find<ShopCounter>()!.Purchase(item);
            Stage.Advance(0.2f);
        }
    }

    /// <summary>
    /// Fills the slots from the first and leaves the rest at 0. More items than there are slots
    /// would make CopyTo throw.
    /// </summary>
    private static Holdings Owning(int[] items)
    {
        var holdings = new Holdings(Catalogue);
        items.CopyTo(holdings.purchasedIndexs, 0);
        return holdings;
    }
}
