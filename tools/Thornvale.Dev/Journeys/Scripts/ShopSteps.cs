/*
 * Buys, pre-orders, combines and sells in a running match's shop for a journey that already has
 * the scene. BuyAndPreOrder has to come first: it leaves a knife in the first slot and an axe on
 * order, and CombineAndSell completes that order and sells the result.
 */
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Shop;
using Thornvale.Simulation.Combat.Equipment;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A visit to the shop of a match: buying, pre-ordering, combining and selling.</summary>
internal sealed class ShopSteps(Player player, GameScene scene)
{
    private const int Knife = 1101;
    private const int Axe = 1201;

    private readonly MatchPlayer me = new(player, scene);

    /// <summary>
    /// Null stands for an empty slot. It reads the simulation's frame and not the shop's page, so
    /// waiting on it proves that the purchase or sale took effect in the match.
    /// </summary>
    private int? FirstSlot => me.Frame.Get<Inventory>(me.Hero).ItemIn(me.Frame, 0)?.Index;

    public async Task BuyAndPreOrder()
    {
        await player.See("mainViewShopItem1");
        await player.Shot("suggestion");
        await player.Click("OpenShop");
        await player.Click($"Item{Knife}");
        await player.Click("Purchase");
        await player.Until(() => FirstSlot == Knife);
        await player.Click("Item1303");
        await player.Shot("recipe");
        await player.Wait(0.6f);
        await player.DoubleClick($"Item{Axe}");
        await player.See("取消预购");
        await player.See(Target.Containing("500 "));
        await player.Shot("pre-order");
        await player.Click("CloseShop");
    }

    public async Task CombineAndSell()
    {
        // The hero earns until the 500 coins shown for the pre-order are there; without them the
        // suggested axe could not be bought.
        await me.Hurry(8, () => me.Unit.Coins >= 500, "the price of the pre-order");
        await player.Click(Target.Of<SuggestionTile>(tile => tile.Index == Axe));
        // The axe takes the knife's place in the first slot, so the change from one to the other
        // shows the combining.
        await player.Until(() => FirstSlot == Axe);
        await player.Click("OpenShop");
        await player.Click("Slot0");
        await player.See(Target.Containing("449 "));
        await player.Shot("sell");
        await player.Click("Sell");
        await player.Until(() => FirstSlot is null);
        await player.SeeNo("Sell");
        await player.Click("CloseShop");
    }
}
