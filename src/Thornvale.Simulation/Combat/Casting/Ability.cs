namespace Thornvale.Simulation.Combat.Casting;

/// <summary>One action of a unit: its attack, a skill, a strengthened twin or its recovery.</summary>
[SimRecord, HashSeed(271)]
public partial struct Ability
{
    public byte ProjectileCount;
    public AbilityState State;

    /// <summary>The skill whose level its objects scale with when it has none of its own.</summary>
    public AbilityType AscriptionAbilityType;

    /// <summary>On a twin: the base ability it last stood in for.</summary>
    public AbilityType OriginalType;

    /// <summary>On a base ability: its twin.</summary>
    public AbilityType StrengthenAbilityType;

    public AbilityType Type;
    public bool BlockMovement;
    public bool DisableOtherAbility;

    /// <summary>It can be used again while its object still lives.</summary>
    public bool DontWait;

    /// <summary>On a twin: it has fired since it was granted.</summary>
    public bool IsApplyStrengtheningAbility;

    /// <summary>Its objects start at the aimed point.</summary>
    public bool IsFixedPosition;

    /// <summary>Other animations neither block nor queue it.</summary>
    public bool IsFree;

    public bool IsHideHeroImage;

    /// <summary>Its object ends when the owner is stunned or knocked up.</summary>
    public bool IsInterruptEntity;

    public bool IsJump;

    /// <summary>Skills cannot control the owner during the committed part of the animation.</summary>
    public bool IsMagicExemptionControl;

    public bool IsMagicImmunity;

    /// <summary>On a twin: firing does not use the grant up.</summary>
    public bool IsManyTimesStrengtheningAbility;

    public bool IsPhysicsExemptionControl;
    public bool IsPhysicsImmunity;

    /// <summary>Its object ends when the owner's shield is used up.</summary>
    public bool IsShield;

    /// <summary>On a base ability: the next use goes to the twin.</summary>
    public bool IsStrengthen;

    /// <summary>On a base ability: its object survives when the twin fires.</summary>
    public bool IsStrengthenChangeProjectile;

    public bool IsTrueDamageImmunity;
    public bool IsValidForTower;

    /// <summary>For kills and assists: the victim owns the object.</summary>
    public bool KillingTargetAsOwner;

    /// <summary>Its animation never blocks other abilities.</summary>
    public bool NotCalculateAnimationTime;

    /// <summary>It fires even while the owner is controlled.</summary>
    public bool UnControlled;

    public SpreadType SpreadType;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle CurrentProjectile;

    /// <summary>The unit that a following attack walks to.</summary>
    public EntityHandle PathFindingTarget;

    public EntityHandle Target;
    public Fixed AbilityDuration;

    /// <summary>Seconds left of the animation.</summary>
    public Fixed AnimationPlayTime;

    public Fixed AnimationSpeed;
    public Fixed AnimationStartFrame;
    public Fixed AnimationTime;

    /// <summary>Seconds from the release to the spawn.</summary>
    public Fixed DelayInstantiateProjectile;

    /// <summary>Seconds left of that delay.</summary>
    public Fixed DelayInstantiateProjectileTime;

    public Fixed EnergyRequired;
    public Fixed HealthBarHeight;

    /// <summary>The committed part at the start of the animation, which cannot be cancelled.</summary>
    public Fixed MinAnimationTime;

    /// <summary>A skill's cooldown reduction, or an attack's speed bonus.</summary>
    public Fixed ReductionFactor;

    /// <summary>The factor on the equipment skills that its hits set off; 0 counts as 1.</summary>
    public Fixed SpecialPassiveEffect;

    /// <summary>Degrees between the objects of a fan.</summary>
    public Fixed Spread;

    /// <summary>The aimed point, relative to the owner.</summary>
    public FixedVector2 AbilityPosition;

    public FixedVector2 FireDirection;
    public SameTeamProjectileData SameTeamProjectile;
    public CompositeAnimationData CompositeAnimation;
    public CooldownBehavior TimeControl;
    public AbilityData Data;
    public DriftData Drift;

    /// <summary>An attack's animation and spawn delay shrink with half of its speed bonus.</summary>
    public readonly Fixed AttackTimeScale => 1 / (1 + ReductionFactor / 2);

    /// <summary>The animation is in its first part, which cannot be cancelled.</summary>
    public readonly bool IsCommitted => AnimationPlayTime > 0 && AnimationPlayTime > CalculateAnimationTime();

    public readonly bool HasTwin => StrengthenAbilityType != AbilityType.None;

    /// <summary>A channel that its twin can end. It frees its owner after the start, and cools down after the loop.</summary>
    public readonly bool IsOpenChannel => CompositeAnimation.IsEnabled && HasTwin;

    public readonly bool IsAnimationPlay =>
        IsCommitted && (!IsOpenChannel || CompositeAnimation.State == CompositeAnimationState.Start);

    public readonly bool IsMovementBlocked => BlockMovement && IsAnimationPlay;

    public readonly bool IsExemptionControl => IsMagicExemptionControl && IsCommitted;

    /// <summary>Withdraws the request to fire.</summary>
    public void ResetData() => Data.SetEnabled(false);

    /// <summary>Asks the ability to fire with this aim.</summary>
    public void SetInputData(
        Frame frame,
        FixedVector2 direction,
        EntityHandle target,
        int teamID,
        FixedVector2 abilityPosition
    ) => Data.SetInputData(frame, direction, target, teamID, abilityPosition);

    /// <summary>The point that the aim preview shows.</summary>
    public readonly FixedVector2 GetTargetPos(Frame frame, EntityHandle owner, in Abilities abilities) =>
        Data.IsSkillShot ? Data.AsSkillShot.GetClosestTargetPos(frame, owner, this, abilities)
        : Data.IsRangeSkill ? Data.AsRangeSkill.GetClosestTargetPos(frame, owner, abilities)
        : FixedVector2.Zero;

    public readonly bool HasAttackTarget(Frame frame, out EntityHandle target)
    {
        var hasTarget = Data.IsAutoAbility && frame.Exists(Data.AsAutoAbility.Target);
        target = hasTarget ? Data.AsAutoAbility.Target : EntityHandle.None;
        return hasTarget;
    }

    /// <summary>The length of the animation's cancellable rest.</summary>
    public readonly Fixed CalculateAnimationTime()
    {
        var scale = Type.IsAttack ? AttackTimeScale : Fixed.One;
        return FixedMath.Max(AnimationTime * scale - MinAnimationTime * scale, 0);
    }

    /// <summary>Whether a unit can be targeted at all by the given team under these conditions.</summary>
    public static bool ValidateTarget(
        Frame frame,
        int teamID,
        BehaviorConditions conditions,
        EntityHandle target,
        bool isTower = false
    ) => TargetFilter.Accepts(frame, teamID, conditions, target, isTower);

    /// <summary>
    /// Fills the scratch lists <c>entityRefs</c> and <c>heroRefs</c> with the valid targets around the owner.
    /// </summary>
    public static void SearchInRange(
        Frame frame,
        EntityHandle owner,
        Fixed range,
        bool includeBaseTower,
        BehaviorConditions conditions
    ) => TargetSearch.FindUnits(frame, owner, range, includeBaseTower, conditions);
}
