namespace Thornvale.Simulation.Core.Events;

/// <summary>Where the local hero stands with respect to a building's attack range.</summary>
[SimEvent(20)]
public readonly partial record struct EventShowRangeCircle(
    EntityHandle Owner,
    EntityHandle Player,
    Fixed Range,
    bool NearRange,
    bool InRange,
    bool SafeInRange
);
