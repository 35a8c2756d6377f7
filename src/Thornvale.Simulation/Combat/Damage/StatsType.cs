/*
 * Selects the stat that an effect or item bonus acts on; ItemBonuses passes over types that its
 * switch does not list.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>The stats that effects and items can change.</summary>
public enum StatsType
{
    /// <summary>
    /// Members are numbered by position from 0, so inserting or reordering them changes the numbers
    /// of those that follow.
    /// </summary>
    Health,
    Energy,
    MagicResistance,
    PhysicalResistance,
    Speed,
    HealthRegen,
    EnergyRegen,
    BaseDamage,
    Invisibility,
    Shield,
    AttackSpeedAddition,
    CDReduction,
    MagicDamage,
    PhysicalDamage,
    PhysicalBloodSucking,
    MagicBloodSucking,
    CriticalHitProbability,
    CriticalHitEffect,
    TreatmentEffectBonus,
    DamageBonus,
    NoCriticalHit,
    NoEquipmentEffect,
    PhysicalImmunity,
    MagicImmunity,
    TrueImmunity,
    Toughness,
    DamageReduction,
}
