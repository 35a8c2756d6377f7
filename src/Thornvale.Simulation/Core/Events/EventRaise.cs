namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero's player raised the stake.</summary>
[SimEvent(47)]
public readonly partial record struct EventRaise(EntityHandle Owner, Fixed RaiseCount);
