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

    public void Update(Frame frame, EntityHandle owner)
    {
        // pending
    }

    /// <summary>Whether an animation keeps the unit from starting another.</summary>
    public readonly bool IsPlayAbilityAnim(Frame frame, in CharacterData unit) => default; // pending

    /// <summary>Whether an ability holds the unit in place. If none does, cancellable animations are cut short.</summary>
    public readonly bool IsMovementBlocked(Frame frame, EntityHandle owner) => default; // pending

    public readonly void SetPlayAbilityAnim(Frame frame, Fixed time, EntityHandle owner)
    {
        // pending
    }

    /// <summary>Rescales the running attack cooldown after the attack speed has changed.</summary>
    public readonly void RefreshCD(Frame frame, EntityHandle owner, Fixed previousAttackSpeedAddition)
    {
        // pending
    }

    public readonly void EndOfPathFinding(Frame frame, ref PathAgent pathAgent)
    {
        // pending
    }

    public readonly bool IsPathFinding(in PathAgent pathAgent) => default; // pending

    public readonly bool IsDrift(Frame frame) => default; // pending

    public readonly bool GetDriftDirection(Frame frame, out FixedVector2 direction, out FixedVector2 targetPos)
    {
        direction = targetPos = default;
        return default; // pending
    }

    public readonly bool GetSkillDirection(Frame frame, out FixedVector2 direction)
    {
        direction = default;
        return default; // pending
    }

    public readonly bool IsInterruptEntity(Frame frame) => default; // pending

    public readonly bool IsDisableOtherAbility(Frame frame) => default; // pending

    public readonly bool IsPhysicsExemptionControl(Frame frame) => default; // pending

    public readonly bool IsMagicExemptionControl(Frame frame) => default; // pending

    public readonly bool IsPhysicsImmunity(Frame frame) => default; // pending

    public readonly bool IsMagicImmunity(Frame frame) => default; // pending

    public readonly bool IsTrueDamageImmunity(Frame frame) => default; // pending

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
