namespace Thornvale.Simulation.Core.Events;

/// <summary>
/// An item arrived or left. <c>ItemIndex</c> is the commodity for a purchase and the slot for a sale.
/// </summary>
[SimEvent(24, VerifiedOnly = true)]
public readonly partial record struct EventInventoryAction(
    EntityHandle Owner,
    int ItemIndex,
    InventoryActionType ActionType
);
