namespace Thornvale.Simulation.Core.Events;

/// <summary>A unit was damaged (a negative amount), healed, or immune to a hit.</summary>
[SimEvent(17)]
public readonly partial record struct EventChangesHealth(
    EntityHandle Target,
    EntityHandle Owner,
    Fixed Amount,
    EffectFlags Flags,
    bool IsImmunity,
    DamageType DamageType
);
