namespace Thornvale.Simulation.Core.Events;

/// <summary>A unit's ability was interrupted, and its sounds end with it.</summary>
[SimEvent(10)]
public readonly partial record struct EventStopSound(EntityHandle Owner);
