namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>On whom a behaviour or an automatic targeting acts, and what follows.</summary>
[Flags]
public enum BehaviorConditions : long
{
    None = 0,
    SpecialAttack = 1,

    /// <summary>The object ends after acting, and acts on its target alone when it has one.</summary>
    Destroy = 1L << 1,

    /// <summary>The object sits on its target instead of flying to it.</summary>
    Snap = 1L << 2,

    Auto = 1L << 4,
    SameTeam = 1L << 8,
    EnemyTeam = 1L << 16,

    /// <summary>The owner is the target.</summary>
    InitOwnerAsTarget = 1L << 32,

    IgnoreMinion = 1L << 36,

    /// <summary>The object binds itself to the first unit it reaches.</summary>
    SingleTarget = 1L << 37,

    /// <summary>The object ends after its window if it reached anyone.</summary>
    DestroyAfterApply = 1L << 38,

    /// <summary>Walls, towers and bases of either team count too, but lose no health.</summary>
    Building = 1L << 39,
}
