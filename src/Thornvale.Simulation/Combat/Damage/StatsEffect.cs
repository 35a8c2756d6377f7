namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A change of one stat: damage, healing, a shield, a slow or a bonus.</summary>
[SimRecord]
public partial struct StatsEffect
{
    public DamageType DamageType;
    public bool Applied;
    public bool HasRefreshAttackSpeed;

    /// <summary>This damage was itself passed on, and is not passed on again.</summary>
    public bool IsRefractiveDamage;

    public StatsType Type;
    public StatsValue ValueType;

    /// <summary>A skill object shown on a target that is still below full health.</summary>
    public AssetRef<EntityTemplate> RecoveryEffect;

    public EffectFlags Flags;

    /// <summary>Everything it has added so far, for undoing it.</summary>
    public Fixed Accumulated;

    public Fixed AddPerLevel;

    /// <summary>How much a speed effect's value changes per second.</summary>
    public Fixed Attenuation;

    /// <summary>When positive, replaces the skill object's factor for equipment skills.</summary>
    public Fixed EquipmentEffectBonus;

    public Fixed MagicPierceThroughPercentage;
    public Fixed PhysicalPierceThroughPercentage;

    /// <summary>The period of a <c>Second</c> effect.</summary>
    public Fixed Time;

    /// <summary>Seconds left of that period.</summary>
    public Fixed Timed;

    /// <summary>Negative for damage or a decrease.</summary>
    public Fixed Value;

    public TriggerEffect TriggerEffect;
    public AttributeBonus AttributeBonus;

    private const EffectFlags Repeating = EffectFlags.Continuous | EffectFlags.MultipleShots | EffectFlags.Second;

    public readonly bool IsContinuous => Has(EffectFlags.Continuous);

    /// <summary>A fraction of the target's maximum health that is dealt as physical or magic damage.</summary>
    public readonly bool IsShareOfHealth => DamageType is DamageType.PercentagePhysical or DamageType.PercentageMagic;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData itemData)
    {
        if (!IsDue())
            return;

        Applied = true;
        if (Has(EffectFlags.Second))
            Timed = Time;
        if (!frame.Has<CharacterData>(target))
            return;

        var hit = new Hit(frame, target, owner, ref this, itemData);
        StatsPipeline.ApplyStatsEffect(ref hit);

        ref readonly var health = ref hit.Victim.BaseStats.Health;
        if (health.Value < health.MaxValue && frame.Exists(target))
            frame.Launch(RecoveryEffect, new ItemLaunch(owner, target));
    }

    public void Update(Frame frame)
    {
        if (Has(EffectFlags.Second))
            frame.CountDown(ref Timed);
    }

    public readonly void DeApply(Frame frame, EntityHandle target)
    {
        if (Has(EffectFlags.Restore) && frame.Has<CharacterData>(target))
            StatsPipeline.Revert(frame, ref frame.Get<CharacterData>(target), this);
    }

    private readonly bool Has(EffectFlags anyOf) => (Flags & anyOf) != 0;

    // A period that has only just begun is still due, so that one pulse reaches every target of its tick.
    private readonly bool IsDue() => Has(EffectFlags.Second) ? Timed <= 0 || Timed == Time : !Applied || Has(Repeating);
}
