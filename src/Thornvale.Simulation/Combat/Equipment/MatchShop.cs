/*
 * Carries out shop orders for players and bots. Player commands come through ServePlayer, which
 * first looks after the tutorial; direct orders come straight to PurchaseOrSell. Buy checks the
 * price and the room before it changes anything, then uses up components, pays and adds the item.
 * Sell empties the slot and pays back a share of the item's full price.
 */
namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Buying and selling during a match. Whatever cannot be done is refused without a word.</summary>
internal static class MatchShop
{
    private const int NewcomerOpponentTeam = 1;
    private const int NewcomerOpponentItems = 4;

    /// <summary>A hair under 0.6, so that an item of 100 coins sells for 59.</summary>
    private static readonly Fixed RefundShare = Fixed.FromRaw(39321);

    public static void ServePlayer(Frame frame, EntityHandle hero, ShopCommand command)
    {
        if (frame.Get<CharacterData>(hero).TeamID == TutorialStep.PupilTeam)
            AdvanceTutorial(frame, hero);
        PurchaseOrSell(
            frame,
            hero,
            command.PurchaseEquipment,
            command.SellEquipment,
            command.CommodityIndex,
            command.EquipmentIndex
        );
    }

    public static void PurchaseOrSell(
        Frame frame,
        EntityHandle hero,
        bool purchase,
        bool sell,
        int commodityIndex,
        int slot
    )
    {
        // An order that asks for both only buys.
        if (purchase)
            Buy(frame, hero, commodityIndex);
        else if (sell)
            Sell(frame, hero, slot);
    }

    /// <summary>The bots that face a player's very first match stop at four items.</summary>
    public static bool IsBotHeldBack(Frame frame, EntityHandle bot) =>
        frame.RuntimeConfig.TotalField == 0
        && frame.Get<CharacterData>(bot).TeamID == NewcomerOpponentTeam
        && frame.Get<Inventory>(bot).CountItems(frame) >= NewcomerOpponentItems;

    /// <summary>
    /// The second step also waits until enough minions have been killed; the first has no such
    /// condition here.
    /// </summary>
    private static void AdvanceTutorial(Frame frame, EntityHandle hero)
    {
        ref var progress = ref frame.Globals.NoviceGuidance;
        TutorialStep.Reach(frame, hero, TutorialStep.FirstPurchase, ref progress.PurchaseEquipment);
        if (progress.KillMinionCount >= MinionRewards.TutorialKills)
            TutorialStep.Reach(frame, hero, TutorialStep.SecondPurchase, ref progress.PurchaseEquipmentAgain);
    }

    private static void Buy(Frame frame, EntityHandle hero, int commodityIndex)
    {
        if (InventorySystem.GetCommodityInfo(frame, commodityIndex) is not { } item)
            return;

        ref var inventory = ref frame.Get<Inventory>(hero);
        ref var coins = ref frame.Get<CharacterData>(hero).Coins;
        // Only a quote: with isDrop false the components stay, so a refused purchase costs
        // nothing.
        var price = InventorySystem.GetSynthesisPrice(frame, hero, ref inventory, item, isDrop: false);
        // A price below the full one means that held components will be used up and free a slot. A
        // full inventory therefore refuses only an item bought at its full price.
        var lacksRoom = inventory.CountItems(frame) == Inventory.MAX_ITEMS && price == item.Price;
        if (coins < price || lacksRoom)
            return;

        // The same price again, but now the components are used up. This must come before Add,
        // which needs an empty slot and would otherwise do nothing when all six are taken.
        coins -= InventorySystem.GetSynthesisPrice(frame, hero, ref inventory, item, isDrop: true);
        inventory.Add(frame, hero, commodityIndex);
        frame.Events.PlayCommonSfx(hero, CommonSfxType.SkillLevelUp);
    }

    private static void Sell(Frame frame, EntityHandle hero, int slot)
    {
        ref var inventory = ref frame.Get<Inventory>(hero);
        // The item is looked up before Drop empties the slot, because its price is still needed
        // for the refund.
        if (inventory.ItemIn(frame, slot) is not { } item)
            return;

        inventory.Drop(frame, hero, slot);
        // The refund goes by the item's full price, even if components made it cheaper to buy. The
        // fraction is cut off, so 300 gives 179.
        frame.Get<CharacterData>(hero).Coins += (RefundShare * item.Price).AsInt;
    }
}
