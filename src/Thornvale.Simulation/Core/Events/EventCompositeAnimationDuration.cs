namespace Thornvale.Simulation.Core.Events;

/// <summary>How long a channelled ability will last.</summary>
[SimEvent(9)]
public readonly partial record struct EventCompositeAnimationDuration(
    EntityHandle Owner,
    AbilityType Type,
    Fixed Duration
);
