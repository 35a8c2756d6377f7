namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero holds a skill ready while its player aims.</summary>
[SimEvent(5)]
public readonly partial record struct EventAbilityTriggeredPre(
    EntityHandle Owner,
    AbilityType Type,
    Fixed AnimationTime
);
