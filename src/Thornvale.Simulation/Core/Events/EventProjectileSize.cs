namespace Thornvale.Simulation.Core.Events;

/// <summary>The size at which a volley's shot is drawn.</summary>
[SimEvent(25)]
public readonly partial record struct EventProjectileSize(EntityHandle Owner, Fixed Size, FixedVector2 Direction);
