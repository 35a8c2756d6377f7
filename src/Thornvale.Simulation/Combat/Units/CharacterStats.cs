using System.Diagnostics.CodeAnalysis;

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

    /// <exception cref="ArgumentOutOfRangeException">For invisibility, which is a state and not a number.</exception>
    [UnscopedRef]
    public ref StatsData Of(StatsType type)
    {
        switch (type)
        {
            case StatsType.Health:
                return ref Health;
            case StatsType.Energy:
                return ref Energy;
            case StatsType.MagicResistance:
                return ref MagicResistance;
            case StatsType.PhysicalResistance:
                return ref PhysicalResistance;
            case StatsType.Speed:
                return ref Speed;
            case StatsType.HealthRegen:
                return ref HealthRegen;
            case StatsType.EnergyRegen:
                return ref EnergyRegen;
            case StatsType.BaseDamage:
                return ref BaseDamage;
            case StatsType.Shield:
                return ref Shield;
            case StatsType.AttackSpeedAddition:
                return ref AttackSpeedAddition;
            case StatsType.CDReduction:
                return ref CDReduction;
            case StatsType.MagicDamage:
                return ref MagicDamage;
            case StatsType.PhysicalDamage:
                return ref PhysicalDamage;
            case StatsType.PhysicalBloodSucking:
                return ref PhysicalBloodSucking;
            case StatsType.MagicBloodSucking:
                return ref MagicBloodSucking;
            case StatsType.CriticalHitProbability:
                return ref CriticalHitProbability;
            case StatsType.CriticalHitEffect:
                return ref CriticalHitEffectMax;
            case StatsType.TreatmentEffectBonus:
                return ref TreatmentEffectBonus;
            case StatsType.DamageBonus:
                return ref DamageBonus;
            case StatsType.NoCriticalHit:
                return ref NoCriticalHit;
            case StatsType.NoEquipmentEffect:
                return ref NoEquipmentEffect;
            case StatsType.PhysicalImmunity:
                return ref PhysicalImmunity;
            case StatsType.MagicImmunity:
                return ref MagicImmunity;
            case StatsType.TrueImmunity:
                return ref TrueImmunity;
            case StatsType.Toughness:
                return ref Toughness;
            case StatsType.DamageReduction:
                return ref DamageReduction;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "No stat stands for this type.");
        }
    }
}
