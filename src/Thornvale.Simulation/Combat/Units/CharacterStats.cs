namespace Thornvale.Simulation.Combat.Units;

/// <summary>
/// A unit's stats. The three attack stats are negative, like the damage they add to. "Blood sucking" is lifesteal,
/// "pierce through" is penetration and "treatment" is healing.
/// </summary>
[SimRecord]
public partial struct CharacterStats
{
    /// <summary>The one critical-hit object that the unit may have alive.</summary>
    public EntityHandle CriticalHitProjectile;

    public StatsData AttackSpeedAddition;
    public StatsData BaseDamage;
    public StatsData CDReduction;

    /// <summary>Extra cooldown reduction from an equipment skill.</summary>
    public StatsData CalmBoots;

    public StatsData CriticalHitEffectMax;
    public StatsData CriticalHitEffectMin;
    public StatsData CriticalHitProbability;
    public StatsData DamageBonus;
    public StatsData DamageReduction;
    public StatsData Energy;
    public StatsData EnergyRegen;
    public StatsData Health;
    public StatsData HealthRegen;
    public StatsData MagicBloodSucking;
    public StatsData MagicDamage;
    public StatsData MagicImmunity;
    public StatsData MagicPierceThrough;
    public StatsData MagicPierceThroughPercentage;
    public StatsData MagicResistance;
    public StatsData MagicShield;
    public StatsData NoCriticalHit;

    /// <summary>While not zero, the unit's hits set off no equipment skills and no passives.</summary>
    public StatsData NoEquipmentEffect;

    public StatsData OrdinaryAttackResistance;
    public StatsData PhysicalBloodSucking;
    public StatsData PhysicalDamage;
    public StatsData PhysicalImmunity;
    public StatsData PhysicalPierceThrough;
    public StatsData PhysicalPierceThroughPercentage;
    public StatsData PhysicalResistance;
    public StatsData Shield;
    public StatsData Speed;

    /// <summary>A modifier other than zero replaces the ability by its strengthened twin.</summary>
    public StatsData StrengthenAttack;

    public StatsData StrengthenSkill1;
    public StatsData StrengthenSkill2;
    public StatsData StrengthenSkill3;

    /// <summary>The fraction by which control effects are shortened.</summary>
    public StatsData Toughness;

    public StatsData TreatmentEffectBonus;
    public StatsData TrueImmunity;
}
