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

    /// <summary>Starts the object. Spawners reach this through <c>Launch</c> on the frame.</summary>
    public void Init(Frame frame, EntityHandle itemEntity, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }

    /// <summary>Ends the object, first taking back what its effects keep on its target.</summary>
    public void Destroy(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }

    public readonly void Feedback(Frame frame, EntityHandle itemEntity, EntityHandle target, EntityHandle owner)
    {
        // pending
    }

    /// <summary>Replaces the value of every effect on one stat.</summary>
    public readonly void SetStatsValue(Frame frame, StatsType stat, Fixed value)
    {
        foreach (ref var effect in frame.Resolve(Active).Span)
        {
            if (effect.IsStats && effect.Stats.Type == stat)
                effect.Stats.Value = value;
        }
    }

    /// <summary>Sets how long the object has left to live.</summary>
    public readonly void SetTimeout(Frame frame, Fixed timeout)
    {
        foreach (ref var behavior in frame.Resolve(BehaviorData).Span)
        {
            if (behavior.IsTimedDestroy)
                behavior.TimedDestroy.Timeout = timeout;
        }
    }

    /// <summary>Gives the object's first timer its whole lifetime again.</summary>
    public readonly void RestartLifetime(Frame frame)
    {
        foreach (ref var behavior in frame.Resolve(BehaviorData).Span)
        {
            if (behavior.IsTimedDestroy)
            {
                behavior.TimedDestroy.Timeout = behavior.TimedDestroy.Time;
                return;
            }
        }
    }
}
