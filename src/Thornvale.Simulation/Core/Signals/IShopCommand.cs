namespace Thornvale.Simulation.Core.Signals;

/// <summary>A bot buys or sells an item.</summary>
[SimSignal]
public interface IShopCommand
{
    void ShopCommand(
        Frame frame,
        PlayerSlot player,
        bool purchaseEquipment,
        bool sellEquipment,
        int commodityIndex,
        int equipmentIndex
    );
}
