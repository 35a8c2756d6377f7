namespace Thornvale.Simulation.Core.Events;

/// <summary>Where a skill object is heading and how fast.</summary>
[SimEvent(31)]
public readonly partial record struct EventSyncFollow(
    EntityHandle Owner,
    FixedVector2 Position,
    FixedVector2 Direction,
    Fixed ProjectileSpeed,
    EntityHandle TrailFollowRef
);
