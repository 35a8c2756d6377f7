namespace Thornvale.Simulation.Core.Events;

/// <summary>A rune point's offer appeared or went away.</summary>
[SimEvent(0)]
public readonly partial record struct EventChangeRuneState(EntityHandle Owner, RuneState State, RuneType RuneType);
