/*
 * Names the stat that an AttributeInfo applies to; the amount comes from ValueAt there, by the
 * same formula for each member.
 */
namespace Thornvale.Simulation.Core.Assets;

/// <summary>The bonuses that an equipment page can give.</summary>
public enum AttributeType
{
    MaxHealth,
    HealthRegen,
    PhysicalDamage,
    MagicDamage,
    PhysicalResistance,
    MagicResistance,
    Speed,
    AttackSpeedAddition,
    CDReduction,
    PhysicalPierceThrough,
    MagicPierceThrough,
    CriticalHitProbability,
    CriticalHitEffect,
    PhysicalBloodSucking,
    MagicBloodSucking,
}
