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

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        // pending
    }

    public void Update(Frame frame)
    {
        // pending
    }

    public void DeApply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
