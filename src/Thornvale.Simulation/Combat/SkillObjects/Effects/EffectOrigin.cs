namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Who cast a skill object at whom, and how many per-level bonuses its effects get.</summary>
public readonly record struct EffectOrigin(
    EntityHandle Owner,
    EntityHandle Target,
    int LevelStep,
    Fixed BaseDamage,
    bool IsOrdinaryAttack
);
