namespace Thornvale.Simulation.Core.Events;

/// <summary>The length at which a chain is drawn.</summary>
[SimEvent(29)]
public readonly partial record struct EventChainLength(EntityHandle Owner, Fixed Length);
