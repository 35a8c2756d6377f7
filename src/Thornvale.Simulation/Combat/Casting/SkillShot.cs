namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Targeting along a direction or at a unit, for heroes' attacks and directional skills.</summary>
[SimRecord]
public partial struct SkillShot
{
    public AbilityType Type;
    public bool Directional;

    /// <summary>It has been asked to fire.</summary>
    public bool Enabled;

    /// <summary>The owner walks until the target is in reach.</summary>
    public bool IsAttackFollow;

    /// <summary>The owner dashes to the target.</summary>
    public bool IsAttackShift;

    /// <summary>It finds its own target and is dropped without one.</summary>
    public bool IsAutoFind;

    public bool IsOrdinaryAttack;
    public bool IsSetHeight;

    /// <summary>Heroes in view come before other units in reach.</summary>
    public bool IsViewLockTargetPrior;

    public EntityHandle Target;

    /// <summary>The reach gained from skill levels.</summary>
    public Fixed AddAttackRange;

    public Fixed AddPerLevel;
    public Fixed AttackRange;
    public Fixed SkillRange;

    /// <summary>How far it looks for a target to follow or aim at.</summary>
    public Fixed ViewRange;

    public FixedVector2 Direction;
    public FixedVector2 StartPosition;

    public void SetInputData(FixedVector2 direction, EntityHandle target, FixedVector2 abilityPosition)
    {
        // pending
    }
}
