namespace Thornvale.Simulation.Core.Events;

/// <summary>An ability's cooldown has restarted.</summary>
[SimEvent(12)]
public readonly partial record struct EventChangesCD(EntityHandle Owner, AbilityType Type, Fixed CD);
