namespace Thornvale.Simulation.Core.Events;

/// <summary>A channelled animation enters a phase.</summary>
[SimEvent(8)]
public readonly partial record struct EventPlayCompositeAnimation(
    EntityHandle Owner,
    CompositeAnimationState State,
    Fixed AnimationTime,
    Fixed HealthBarHeight,
    AbilityType Type,
    Fixed Duration
);
