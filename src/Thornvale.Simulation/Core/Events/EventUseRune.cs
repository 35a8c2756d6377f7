namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero's rune was used or has expired.</summary>
[SimEvent(2)]
public readonly partial record struct EventUseRune(EntityHandle Owner);
