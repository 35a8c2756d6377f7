namespace Thornvale.Simulation.Core.Events;

/// <summary>How an inventory changed.</summary>
public enum InventoryActionType
{
    Purchase,
    Sell,
}
