namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Runs the heroes' equipment and serves them in the shop.</summary>
public sealed class InventorySystem : SimSystem, IComponentAdded<Inventory>, IShopCommand
{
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
    ) => default; // pending

    /// <summary>The first slot that holds the item, or -1.</summary>
    public static int IndexOf(ReadOnlySpan<Commodity> items, int commodityIndex) => default; // pending

    public override void Update(Frame frame)
    {
        // pending
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref Inventory inventory)
    {
        inventory.OnInit(frame);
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
        // pending
    }
}
