namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>A skill object: a projectile, an area, a trail or a lasting effect.</summary>
[SimComponent, HashSeed(1117)]
public partial struct ItemData
{
    /// <summary>The skill level to scale with when <c>ItemLevel</c> is -1; itself -1 for none.</summary>
    public int AscriptionAbilityLevel;

    /// <summary>The level of the skill that fired it, -1 when no skill did.</summary>
    public int ItemLevel;

    public int TeamID;
    public bool Enabled;
    public bool Initialized;
    public bool IsEquipSkill;
    public bool IsOrdinaryAttack;
    public bool IsPassiveSkill;
    public bool IsValidForTower;

    /// <summary>What it does to the units it reaches.</summary>
    public FrameList<EffectData> Active;

    /// <summary>How it moves, whom it reaches and when it ends.</summary>
    public FrameList<BehaviorData> BehaviorData;

    /// <summary>The units it has bounced to.</summary>
    public FrameList<EntityHandle> EjectionApplyEntity;

    /// <summary>Itself and the segments of its trail.</summary>
    public FrameList<EntityHandle> Items;

    /// <summary>One entry for each periodic application.</summary>
    public FrameList<EntityHandle> LoopApplyTargets;

    public AssetRef<AudioPlaybackData> SfxOnCreate;
    public EntityHandle Owner;
    public EntityHandle Target;

    /// <summary>Its place in the volley that fired it.</summary>
    public Fixed EntityIndex;

    /// <summary>The factor on the equipment skills that its hits set off.</summary>
    public Fixed EquipmentEffectBonus;

    public FixedVector2 FireDirection;

    /// <summary>Where the owner stood when it started.</summary>
    public FixedVector2 InitPosition;

    /// <summary>The aimed point, relative to the owner.</summary>
    public FixedVector2 SkillPosition;

    public ViewFeedback ViewFeedback;

    /// <summary>Its volley, if it fires one.</summary>
    public EntityCount entityCount;

    public const int NoLevel = -1;

    public readonly bool ActsOnBuildings => IsOrdinaryAttack || IsValidForTower;

    /// <summary>Starts the object. Spawners reach this through <c>Launch</c> on the frame.</summary>
    public void Init(Frame frame, EntityHandle itemEntity, in ItemLaunch launch)
    {
        Initialized = Enabled = true;
        (Owner, Target) = (launch.Owner, launch.Target);
        (IsOrdinaryAttack, IsValidForTower) = (launch.IsOrdinaryAttack, launch.IsValidForTower);
        (FireDirection, SkillPosition) = (launch.Direction, launch.SkillPos);
        EquipmentEffectBonus = launch.EquipmentEffectBonus;
        if (frame.Has<ShapeCollider>(itemEntity))
            frame.Get<ShapeCollider>(itemEntity).Callbacks = ContactCallbacks.All;
        TakeAfterOwner(frame, itemEntity, launch);

        if (!BehaviorData.IsSet)
            return;
        foreach (ref var behavior in frame.Resolve(BehaviorData))
            behavior.Init(frame, itemEntity, ref this, launch);
        entityCount.Init(frame, launch);
        frame.Events.PlayAudioEffect(itemEntity, SfxOnCreate);
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        if (frame.IsFinished || !Enabled)
            return;
        if (IsInterrupted(frame))
        {
            frame.Events.StopSound(Owner);
            // Ended like any other, so that what its effects promised to undo is undone: a plain removal would
            // leave a restorable change on its target for the rest of the match.
            Destroy(frame, itemEntity);
            return;
        }

        // Without behaviours its volley was never started.
        if (BehaviorData.IsSet)
            entityCount.Update(frame, itemEntity, ref this);
        foreach (ref var behavior in frame.Resolve(BehaviorData))
        {
            if (frame.Exists(itemEntity))
                behavior.Update(frame, itemEntity, ref this);
        }
        foreach (ref var effect in frame.Resolve(Active))
        {
            if (frame.Exists(itemEntity))
                effect.Update(frame, itemEntity, this);
        }
    }

    /// <param name="other">None for a wall.</param>
    public void OnTrigger(Frame frame, EntityHandle itemEntity, EntityHandle other, CollisionType type)
    {
        if (!Enabled || IsOutOfReach(frame, other) || (IsOrdinaryAttack && !Target.IsValid))
            return;
        foreach (ref var behavior in frame.Resolve(BehaviorData))
        {
            if (frame.Exists(itemEntity))
                behavior.OnTrigger(frame, itemEntity, ref this, other, type);
        }
    }

    public readonly void Apply(Frame frame, EntityHandle target, EntityHandle itemEntity)
    {
        if (frame.IsBuilding(target) && !ActsOnBuildings)
            return;
        foreach (ref var effect in frame.Resolve(Active))
        {
            if (frame.IsFinished)
                return;
            var snapshot = this;
            effect.Apply(frame, target, Owner, snapshot, itemEntity);
        }
    }

    public readonly void DeApply(Frame frame, EntityHandle target)
    {
        if (frame.IsFinished)
            return;
        foreach (ref var effect in frame.Resolve(Active))
            effect.DeApply(frame, target);
    }

    /// <summary>Ends the object, first taking back what its effects keep on its target.</summary>
    public readonly void Destroy(Frame frame, EntityHandle itemEntity)
    {
        if (!frame.Exists(itemEntity))
            return;
        if (frame.Exists(Target))
            DeApply(frame, Target);
        frame.Destroy(itemEntity);
    }

    public readonly void Feedback(Frame frame, EntityHandle itemEntity, EntityHandle target, EntityHandle owner)
    {
        var receivers = frame.Resolve(ViewFeedback.ViewFeedbackTargets);
        receivers.Clear();
        receivers.Add(owner);
        if (ViewFeedback.IsOwnerAndTargetOnly)
            receivers.Add(target);
        else if (ViewFeedback.Range > 0)
            foreach (var hit in frame.BodiesAround(itemEntity, ViewFeedback.Range))
                receivers.Add(hit.Entity);
        frame.Events.PlayViewFeedback(itemEntity);
    }

    /// <summary>What most children inherit. An object that has outlived its owner owns its children itself.</summary>
    public readonly ItemLaunch ChildLaunch(Frame frame, EntityHandle itemEntity, EntityHandle target) =>
        new(frame.Exists(Owner) ? Owner : itemEntity, target)
        {
            SourceItemEntity = itemEntity,
            IsOrdinaryAttack = IsOrdinaryAttack,
            EquipmentEffectBonus = EquipmentEffectBonus,
            ItemLevel = ItemLevel,
        };

    /// <summary>What the children of effects inherit. They appear on their target.</summary>
    public readonly ItemLaunch EffectLaunch(Frame frame, EntityHandle target) =>
        new(Owner, target)
        {
            IsOrdinaryAttack = IsOrdinaryAttack,
            EquipmentEffectBonus = EquipmentEffectBonus,
            ItemLevel = ItemLevel,
            Position = frame.FindPosition(target),
        };

    public readonly bool HasBehavior(Frame frame, BehaviorData.Member kind)
    {
        foreach (ref var behavior in frame.Resolve(BehaviorData))
        {
            if (behavior.Field == kind)
                return true;
        }
        return false;
    }

    /// <summary>Replaces the value of every effect on one stat.</summary>
    public readonly void SetStatsValue(Frame frame, StatsType stat, Fixed value)
    {
        foreach (ref var effect in frame.Resolve(Active))
        {
            if (effect.IsStats && effect.Stats.Type == stat)
                effect.Stats.Value = value;
        }
    }

    /// <summary>Sets how long the object has left to live.</summary>
    public readonly void SetTimeout(Frame frame, Fixed timeout)
    {
        foreach (ref var behavior in frame.Resolve(BehaviorData))
        {
            if (behavior.IsTimedDestroy)
                behavior.TimedDestroy.Timeout = timeout;
        }
    }

    /// <summary>Gives the object's first timer its whole lifetime again.</summary>
    public readonly void RestartLifetime(Frame frame)
    {
        foreach (ref var behavior in frame.Resolve(BehaviorData))
        {
            if (behavior.IsTimedDestroy)
            {
                behavior.TimedDestroy.Timeout = behavior.TimedDestroy.Time;
                return;
            }
        }
    }

    private void TakeAfterOwner(Frame frame, EntityHandle itemEntity, in ItemLaunch launch)
    {
        if (frame.IsLive<CharacterData>(Owner))
        {
            ref var caster = ref frame.Get<CharacterData>(Owner);
            TeamID = caster.TeamID;
            var origin = new EffectOrigin(
                Owner,
                Target,
                LevelStep(caster.Level),
                caster.BaseStats.BaseDamage.ModifiedValue,
                IsOrdinaryAttack
            );
            foreach (ref var effect in frame.Resolve(Active))
                effect.Init(frame, origin, this);
        }
        if (frame.IsLive<ItemData>(Owner))
            TeamID = frame.Get<ItemData>(Owner).TeamID;
        if (frame.FindPosition(Owner) is { } start && frame.Has<EntityPose>(itemEntity))
        {
            InitPosition = start;
            frame.Get<EntityPose>(itemEntity).Position = launch.IsFixedPosition ? start + launch.SkillPos : start;
        }
    }

    private readonly int LevelStep(int ownerLevel) =>
        ItemLevel != NoLevel ? ItemLevel - 1
        : AscriptionAbilityLevel != NoLevel ? AscriptionAbilityLevel - 1
        : ownerLevel;

    private readonly bool IsInterrupted(Frame frame) =>
        frame.Has<Abilities>(Owner)
        && frame.Has<CharacterData>(Owner)
        && frame.Get<CharacterData>(Owner).IsHeld
        && frame.Get<Abilities>(Owner).IsInterruptEntity(frame);

    private readonly bool IsOutOfReach(Frame frame, EntityHandle other)
    {
        if (!frame.Has<CharacterData>(other))
            return false;
        ref var unit = ref frame.Get<CharacterData>(other);
        return unit.PlayerState == PlayerState.Disappear
            || (unit.IsDead && !(unit.Type == UnitType.Tower && IsValidForTower));
    }
}
