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

    public readonly Fixed Reach => AttackRange + AddAttackRange;

    public void SetInputData(FixedVector2 direction, EntityHandle target, FixedVector2 abilityPosition) =>
        (Enabled, Target, Direction, StartPosition) = (true, target, direction.Normalized, abilityPosition);

    public readonly bool HasAttackTarget(Frame frame, EntityHandle owner, AutoAttackPriority mode) =>
        GetClosestTarget(frame, owner, mode, inView: true, BehaviorConditions.EnemyTeam).IsValid;

    /// <summary>Where the shot would go without an aim.</summary>
    public readonly FixedVector2 GetClosestTargetPos(
        Frame frame,
        EntityHandle owner,
        in Ability ability,
        in Abilities abilities
    )
    {
        if (frame.FindPosition(owner) is not { } origin)
            return FixedVector2.Zero;
        var inView = IsAttackFollow || !IsAutoFind;
        var target = GetClosestTarget(frame, owner, abilities.AutoAttackMode, inView, BehaviorConditions.EnemyTeam);
        var dashesAlongSteering = ability.Drift.Distance > 0 && !abilities.Direction.IsZero;
        var position =
            frame.FindPosition(target) ?? (dashesAlongSteering ? origin + abilities.Direction : FixedVector2.Zero);
        return position.IsZero ? origin + new FixedVector2(abilities.MoveDirection, 0) * Reach : position;
    }

    /// <summary>Uses up the request and chooses the target. A plain shot has none: it only aims.</summary>
    /// <returns>Whether to fire.</returns>
    internal bool Update(in Cast cast, out EntityHandle target)
    {
        target = EntityHandle.None;
        AddAttackRange = GetAddAttackRange(cast);
        if (!Enabled)
            return false;
        (Enabled, IsOrdinaryAttack, Type) = (false, !cast.IsSkill, cast.Ability.Type);
        if (IsAttackFollow || IsAutoFind)
            target = LockedOrBestTarget(cast);
        else if (IsAttackShift)
            target = EnemyOrAlly(cast, inView: false);
        else if (Direction.IsZero && !IsPlainDash(cast.Ability.Drift))
            Direction =
                cast.OffsetTo(Search(cast, inView: true, BehaviorConditions.EnemyTeam))?.Normalized ?? Direction;
        return true;
    }

    private readonly Fixed GetAddAttackRange(in Cast cast) =>
        AddPerLevel * ((cast.Unit.InputInfo.LevelOf(cast.Ability.Type) ?? 0) - 1);

    /// <summary>A dash that hurts nobody follows the steering, rather than turning to an enemy.</summary>
    private readonly bool IsPlainDash(in DriftData drift) => drift.Distance > 0 && Directional && !drift.HasEffect;

    private readonly EntityHandle LockedOrBestTarget(in Cast cast)
    {
        ref var abilities = ref cast.Abilities;
        if (!Target.IsValid && abilities.IsAttackLockFixed && abilities.LockTarget.IsValid)
            return abilities.LockTarget;
        if (IsOrdinaryAttack)
            abilities.LockTarget = Target;
        return Target.IsValid ? Target : EnemyOrAlly(cast, inView: true);
    }

    private readonly EntityHandle EnemyOrAlly(in Cast cast, bool inView)
    {
        ref var fallback = ref cast.Ability.SameTeamProjectile;
        var enemy = Search(cast, inView, BehaviorConditions.EnemyTeam);
        if (enemy.IsValid || !fallback.IsEnabled)
            return enemy;
        var ally = Search(cast, inView: true, BehaviorConditions.SameTeam);
        fallback.IsSameTeam |= ally.IsValid;
        return ally;
    }

    private readonly EntityHandle Search(in Cast cast, bool inView, BehaviorConditions team) =>
        GetClosestTarget(cast.Frame, cast.Owner, cast.Abilities.AutoAttackMode, inView, team);

    private readonly EntityHandle GetClosestTarget(
        Frame frame,
        EntityHandle owner,
        AutoAttackPriority mode,
        bool inView,
        BehaviorConditions team
    )
    {
        if (Reach <= 0 || ViewRange <= 0)
            return EntityHandle.None;
        Ability.SearchInRange(frame, owner, inView ? ViewRange : Reach, IsOrdinaryAttack, team);
        return frame.Scratch.entityRefs.Count > 0 ? ShotPriority.Choose(frame, owner, this, mode) : EntityHandle.None;
    }
}
