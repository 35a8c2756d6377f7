namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Targeting of an area around a point.</summary>
[SimRecord]
public partial struct RangeSkill
{
    /// <summary>It has been asked to fire.</summary>
    public bool Enabled;

    /// <summary>The owner dashes to the aimed point.</summary>
    public bool IsAttackShift;

    public bool IsCancelIfNoTarget;
    public bool IsCancelIfSkillRangeNoHero;
    public bool IsSameTeam;

    /// <summary>Candidates out of reach compete by health with those in reach.</summary>
    public bool IsSortTargetAllInView;

    public EntityHandle Target;
    public Fixed AttackRange;

    /// <summary>The diameter of the area.</summary>
    public Fixed SkillRange;

    public FixedVector2 Direction;

    /// <summary>The aimed point, relative to the owner.</summary>
    public FixedVector2 Position;

    public void SetInputData(FixedVector2 direction, FixedVector2 abilityPosition)
    {
        // pending
    }
}
