/*
 * Clears the temporary part of a unit's stats between two ticks. KeepForViews must run before
 * Wipe, because it copies the modifiers that Wipe sets to 0. Value, MaxValue and EquipmentValue
 * are left alone, so lasting changes survive. Wipe names each stat by hand: a stat added to
 * CharacterStats needs its own line here, or its modifier carries over into the next tick.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>Ends one tick's round of stat modifiers, so that items, passives and effects can build the next.</summary>
internal static class TickModifiers
{
    public static void KeepForViews(ref CharacterStats stats)
    {
        // ModifiedViewValue reads these copies. Just four stats get one, so a view that shows
        // another stat this way needs a further line here.
        stats.MagicResistance.ViewModifier = stats.MagicResistance.Modifier;
        stats.MagicDamage.ViewModifier = stats.MagicDamage.Modifier;
        stats.PhysicalResistance.ViewModifier = stats.PhysicalResistance.Modifier;
        stats.PhysicalDamage.ViewModifier = stats.PhysicalDamage.Modifier;
    }

    /// <summary>Spares the critical chance, which lasts until the next roll, and the true immunity.</summary>
    public static void Wipe(ref CharacterStats stats)
    {
        stats.Speed.PassiveModifier = 0;
        stats.AttackSpeedAddition.Modifier = 0;
        stats.BaseDamage.Modifier = 0;
        stats.CDReduction.Modifier = 0;
        stats.CalmBoots.Modifier = 0;
        stats.CriticalHitEffectMax.Modifier = 0;
        stats.CriticalHitEffectMin.Modifier = 0;
        stats.DamageBonus.Modifier = 0;
        stats.DamageReduction.Modifier = 0;
        stats.Energy.Modifier = 0;
        stats.EnergyRegen.Modifier = 0;
        // Current health is held in Value, so this neither heals nor hurts the unit.
        stats.Health.Modifier = 0;
        stats.HealthRegen.Modifier = 0;
        stats.MagicBloodSucking.Modifier = 0;
        stats.MagicDamage.Modifier = 0;
        stats.MagicImmunity.Modifier = 0;
        stats.MagicPierceThrough.Modifier = 0;
        stats.MagicPierceThroughPercentage.Modifier = 0;
        stats.MagicResistance.Modifier = 0;
        stats.MagicShield.Modifier = 0;
        stats.NoCriticalHit.Modifier = 0;
        stats.NoEquipmentEffect.Modifier = 0;
        stats.OrdinaryAttackResistance.Modifier = 0;
        stats.PhysicalBloodSucking.Modifier = 0;
        // Whatever grants a modifier adds it anew each tick. Without the wipe a steady -20 would
        // grow to -40 and then -60.
        stats.PhysicalDamage.Modifier = 0;
        stats.PhysicalImmunity.Modifier = 0;
        stats.PhysicalPierceThrough.Modifier = 0;
        stats.PhysicalPierceThroughPercentage.Modifier = 0;
        stats.PhysicalResistance.Modifier = 0;
        stats.Shield.Modifier = 0;
        stats.Speed.Modifier = 0;
        // A strengthened ability falls back to its normal form unless something sets the modifier
        // again in the new tick.
        stats.StrengthenAttack.Modifier = 0;
        stats.StrengthenSkill1.Modifier = 0;
        stats.StrengthenSkill2.Modifier = 0;
        stats.StrengthenSkill3.Modifier = 0;
        stats.Toughness.Modifier = 0;
        stats.TreatmentEffectBonus.Modifier = 0;
    }
}
