/*
 * Drives each hero's equipment once per tick and brings shop orders to MatchShop. Update serves
 * commands that arrive as player input, while ShopCommand serves a direct call for a given player.
 * OnAdded prepares the lists of a new Inventory, which the tick and the shop then resolve. The
 * static lookups are shared by the inventory, the bonuses and the shop.
 */
namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Runs the heroes' equipment and serves them in the shop.</summary>
public sealed class InventorySystem : SimSystem, IComponentAdded<Inventory>, IShopCommand
{
    /// <summary>
    /// Null when the shop asset is not found; callers take null as no such item and do nothing.
    /// </summary>
    public static CommodityInfo? GetCommodityInfo(Frame frame, int commodityIndex) =>
        frame.Assets.Find(frame.RuntimeConfig.ShopInfo)?.GetCommodityInfo(commodityIndex);

    /// <summary>
    /// What an item costs now, less the components held. With <c>isDrop</c> those components are used up.
    /// </summary>
    public static int GetSynthesisPrice(
        Frame frame,
        EntityHandle hero,
        ref Inventory inventory,
        CommodityInfo info,
        bool isDrop
    ) => new TradeIn(frame, hero, ref inventory, isDrop).PriceOf(info);

    /// <summary>The first slot that holds the item, or -1.</summary>
    public static int IndexOf(ReadOnlySpan<Commodity> items, int commodityIndex)
    {
        // Searching for Commodity.Empty finds the first free slot, which is how Inventory.Add
        // picks its place.
        for (var slot = 0; slot < items.Length; slot++)
        {
            if (items[slot].Index == commodityIndex)
                return slot;
        }
        return -1;
    }

    public override void Update(Frame frame)
    {
        foreach (var hero in frame.Entities<Inventory, CharacterData, PlayerData, EntityPose>())
        {
            // Equipment runs before the order is served, so an item bought now has its skills run
            // from the next tick on.
            frame.Get<Inventory>(hero).Update(frame, hero, ref frame.Get<CharacterData>(hero));
            if (frame.GetPlayerCommand(frame.Get<PlayerData>(hero).Player) is ShopCommand command)
                MatchShop.ServePlayer(frame, hero, command);
        }
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref Inventory inventory)
    {
        inventory.OnInit(frame);
        // InventoryTick prunes these three histories on every run, so they must exist before the
        // first update.
        frame.Allocate(ref inventory.SufferDamages);
        frame.Allocate(ref inventory.CauseDamageFrameNumber);
        frame.Allocate(ref inventory.ColdIronTargetInfos);
    }

    void IShopCommand.ShopCommand(
        Frame frame,
        PlayerSlot player,
        bool purchaseEquipment,
        bool sellEquipment,
        int commodityIndex,
        int equipmentIndex
    )
    {
        foreach (var hero in frame.Entities<Inventory, CharacterData, PlayerData>())
        {
            if (frame.Get<PlayerData>(hero).Player != player)
                continue;

            // The limit on bots applies to purchases only; an order to sell goes through however
            // many items are held.
            if (!purchaseEquipment || !MatchShop.IsBotHeldBack(frame, hero))
                MatchShop.PurchaseOrSell(frame, hero, purchaseEquipment, sellEquipment, commodityIndex, equipmentIndex);
            return;
        }
    }
}
