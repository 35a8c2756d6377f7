namespace Thornvale.Simulation.Core.Commands;

/// <summary>Buys or sells an item.</summary>
public sealed record ShopCommand : SimCommand
{
    public bool PurchaseEquipment { get; init; }
    public bool SellEquipment { get; init; }

    /// <summary>The item to buy.</summary>
    public int CommodityIndex { get; init; }

    /// <summary>The inventory slot to sell.</summary>
    public int EquipmentIndex { get; init; }
}
