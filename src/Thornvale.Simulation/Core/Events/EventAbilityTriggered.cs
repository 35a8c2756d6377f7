namespace Thornvale.Simulation.Core.Events;

/// <summary>An ability's animation starts or, with the type <c>None</c>, is cut short.</summary>
[SimEvent(4)]
public readonly partial record struct EventAbilityTriggered(
    EntityHandle Owner,
    AbilityType Type,
    Fixed ReductionFactor,
    Fixed AnimationTime,
    Fixed AbilityDuration,
    FixedVector2 FireDirection
);
