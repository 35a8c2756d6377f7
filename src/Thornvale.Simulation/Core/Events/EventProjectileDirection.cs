namespace Thornvale.Simulation.Core.Events;

/// <summary>The direction in which a new skill object points.</summary>
[SimEvent(26)]
public readonly partial record struct EventProjectileDirection(EntityHandle Owner, FixedVector2 Direction);
