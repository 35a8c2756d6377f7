namespace Thornvale.Simulation.Combat.Casting;

/// <summary>A unit's attack and skills, with the queue of those waiting for an animation to end.</summary>
[SimComponent, HashSeed(1039)]
public partial struct Abilities
{
    /// <summary>The unit scans for targets on one tick in this many.</summary>
    public byte ScheduleInterval;

    public AutoAttackPriority AutoAttackMode;

    /// <summary>The facing: -1 left, 1 right.</summary>
    public int MoveDirection;

    /// <summary>The player wants basic attacks to stay on the locked target.</summary>
    public bool IsAttackLockFixed;

    public bool IsAutoAttack;
    public FrameList<Ability> Abilitys;
    public FrameList<ReleaseAbilityData> ReleaseAbilityList;

    /// <summary>The enemy heroes that a hero can lock.</summary>
    public FrameList<EntityHandle> TargetInView;

    public EntityHandle LockTarget;
    public EntityHandle RecallProjectile;
    public EntityHandle RecoveryProjectile;

    /// <summary>The frame of the latest release.</summary>
    public Fixed CurReleaseAbilityFrame;

    public Fixed EndDriftAnimTime;

    /// <summary>Seconds for which the hero keeps to its path against the player's steering.</summary>
    public Fixed EndOfPathFindingTime;

    /// <summary>This tick's movement input.</summary>
    public FixedVector2 Direction;

    public PassiveData Passive;
    public Ability Recovery;

    public readonly bool HasAbility(Frame frame, AbilityType type) => IndexOf(frame, type) >= 0;

    /// <summary>The first ability of a type, which the unit must have: see <c>HasAbility</c>.</summary>
    public readonly ref Ability GetAbility(Frame frame, AbilityType type)
    {
        var index = IndexOf(frame, type);
        if (index < 0)
            throw new InvalidOperationException($"The unit has no {type} ability.");
        return ref frame.Resolve(Abilitys).Span[index];
    }

    public void Update(Frame frame, EntityHandle owner) => AbilitiesTick.Run(frame, owner, ref this);

    /// <summary>Whether an animation keeps the unit from starting another.</summary>
    public readonly bool IsPlayAbilityAnim(Frame frame, in CharacterData unit) =>
        AnimationLocks.Blocks(frame.Resolve(Abilitys).Span, unit, requester: null);

    /// <summary>Whether an ability holds the unit in place. If none does, cancellable animations are cut short.</summary>
    public readonly bool IsMovementBlocked(Frame frame, EntityHandle owner)
    {
        var abilities = frame.Resolve(Abilitys).Span;
        foreach (ref var ability in abilities)
        {
            if (ability.IsMovementBlocked)
                return true;
        }
        AnimationLocks.CutCancellable(frame, owner, abilities);
        return false;
    }

    /// <summary>Gives every running animation this much time left.</summary>
    public readonly void SetPlayAbilityAnim(Frame frame, Fixed time, EntityHandle owner)
    {
        foreach (ref var ability in frame.Resolve(Abilitys).Span)
        {
            if (ability.AnimationPlayTime > 0)
                AnimationLocks.SetTimeLeft(frame, owner, ref ability, time);
        }
    }

    /// <summary>Rescales the running attack cooldown after the attack speed has changed.</summary>
    public readonly void RefreshCD(Frame frame, EntityHandle owner, Fixed previousAttackSpeedAddition)
    {
        if (!HasAbility(frame, AbilityType.Attack) || !frame.Has<CharacterData>(owner))
            return;
        ref var unit = ref frame.Get<CharacterData>(owner);
        ref var timer = ref GetAbility(frame, AbilityType.Attack).TimeControl;
        var remaining = timer.Time;
        timer.Reset(warmup: false, previousAttackSpeedAddition, AbilityType.Attack, unit);
        var previousLength = timer.Time;
        timer.Reset(warmup: false, unit.BaseStats.AttackSpeedAddition.ModifiedValue, AbilityType.Attack, unit);
        timer.Time = FixedMath.Max(remaining + timer.Time - previousLength, 0);
    }

    /// <summary>Stops the walk to a target.</summary>
    public readonly void EndOfPathFinding(Frame frame, ref PathAgent pathAgent)
    {
        pathAgent.IsActive = false;
        foreach (ref var ability in frame.Resolve(Abilitys).Span)
            ability.PathFindingTarget = EntityHandle.None;
    }

    public readonly bool IsPathFinding(in PathAgent pathAgent) => pathAgent.IsActive;

    public readonly bool IsDrift(Frame frame) => GetDriftDirection(frame, out _, out _);

    public readonly bool GetDriftDirection(Frame frame, out FixedVector2 direction, out FixedVector2 targetPos)
    {
        foreach (ref var ability in frame.Resolve(Abilitys).Span)
        {
            if (ability.Drift.Timed > 0)
            {
                (direction, targetPos) = (ability.Drift.Direction, ability.Drift.TargetPos);
                return true;
            }
        }
        direction = targetPos = FixedVector2.Zero;
        return false;
    }

    /// <summary>Where the shot that holds the unit in place points.</summary>
    public readonly bool GetSkillDirection(Frame frame, out FixedVector2 direction)
    {
        foreach (ref var ability in frame.Resolve(Abilitys).Span)
        {
            if (ability.IsMovementBlocked && ability.Data.IsSkillShot)
            {
                direction = ability.FireDirection.IsZero ? ability.Data.AsSkillShot.Direction : ability.FireDirection;
                return true;
            }
        }
        direction = FixedVector2.Zero;
        return false;
    }

    public readonly bool IsInterruptEntity(Frame frame) => HasTrait(frame, AnimationTrait.InterruptEntity);

    public readonly bool IsDisableOtherAbility(Frame frame) => HasTrait(frame, AnimationTrait.DisableOtherAbility);

    public readonly bool IsPhysicsExemptionControl(Frame frame) =>
        HasTrait(frame, AnimationTrait.PhysicsExemptionControl);

    public readonly bool IsMagicExemptionControl(Frame frame) => HasTrait(frame, AnimationTrait.MagicExemptionControl);

    public readonly bool IsPhysicsImmunity(Frame frame) => HasTrait(frame, AnimationTrait.PhysicsImmunity);

    public readonly bool IsMagicImmunity(Frame frame) => HasTrait(frame, AnimationTrait.MagicImmunity);

    public readonly bool IsTrueDamageImmunity(Frame frame) => HasTrait(frame, AnimationTrait.TrueDamageImmunity);

    private readonly bool HasTrait(Frame frame, AnimationTrait trait) =>
        AnimationLocks.AnyGrants(frame.Resolve(Abilitys).Span, trait);

    private readonly int IndexOf(Frame frame, AbilityType type)
    {
        var abilities = frame.Resolve(Abilitys).Span;
        for (var index = 0; index < abilities.Length; index++)
        {
            if (abilities[index].Type == type)
                return index;
        }
        return -1;
    }
}
