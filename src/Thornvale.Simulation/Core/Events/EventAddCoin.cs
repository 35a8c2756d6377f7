namespace Thornvale.Simulation.Core.Events;

/// <summary><c>Owner</c> earned coins for the fall of <c>Target</c>.</summary>
[SimEvent(19)]
public readonly partial record struct EventAddCoin(EntityHandle Target, EntityHandle Owner, Fixed Amount);
