/*
 * Answers two questions about a hit on the plain value: IsImmune whether it is stopped outright,
 * and ShareTaken what fraction remains. For physical and magic damage, Pierce first lowers the
 * target's resistance by the attacker's piercing, and Past turns the result into a share. Neither
 * changes the hit or the target, and HealthChange asks IsImmune first.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>How much of a hit the target's resistances and immunities let through.</summary>
internal static class Mitigation
{
    /// <summary>The resistance that halves damage.</summary>
    private const int HalvingResistance = 602;

    /// <summary>Where the curve has no answer, it is read at the lowest resistance that it has one for.</summary>
    private const int LowestResistance = 1 - HalvingResistance;

    public static bool IsImmune(in Hit hit)
    {
        // Without Abilities the stats are not looked at here, yet a full immunity of 1 still
        // brings ShareTaken to zero.
        if (!hit.Frame.Has<Abilities>(hit.Target))
            return false;

        ref readonly var abilities = ref hit.Frame.Get<Abilities>(hit.Target);
        ref readonly var stats = ref hit.Victim.BaseStats;
        return hit.Effect.DamageType switch
        {
            DamageType.None => abilities.IsTrueDamageImmunity(hit.Frame),
            DamageType.Physical => abilities.IsPhysicsImmunity(hit.Frame) || stats.PhysicalImmunity.ModifiedValue == 1,
            DamageType.Magic => abilities.IsMagicImmunity(hit.Frame) || stats.MagicImmunity.ModifiedValue == 1,
            _ => false,
        };
    }

    public static Fixed ShareTaken(in Hit hit)
    {
        ref readonly var stats = ref hit.Victim.BaseStats;
        // Applies to true and physical damage; the magic case leaves it out.
        var pastGuard = hit.IsOrdinaryAttack ? 1 - stats.OrdinaryAttackResistance.ModifiedValue : Fixed.One;
        return hit.Effect.DamageType switch
        {
            DamageType.None => (1 - stats.TrueImmunity.ModifiedValue) * pastGuard,
            DamageType.Physical => (1 - stats.PhysicalImmunity.ModifiedValue)
                * (Past(PhysicalResistance(hit)) * pastGuard),
            DamageType.Magic => (1 - stats.MagicImmunity.ModifiedValue) * Past(MagicResistance(hit)),
            _ => Fixed.One,
        };
    }

    private static Fixed PhysicalResistance(in Hit hit)
    {
        var resistance = hit.Victim.BaseStats.PhysicalResistance.ModifiedValue;
        if (!hit.HasAttacker)
            return resistance;
        // A building's hit ignores physical resistance altogether.
        if (hit.Attacker.IsBuilding)
            return Fixed.Zero;

        ref readonly var attacker = ref hit.Attacker.BaseStats;
        var share = attacker.PhysicalPierceThroughPercentage.ModifiedValue + hit.Effect.PhysicalPierceThroughPercentage;
        return Pierce(resistance, attacker.PhysicalPierceThrough.ModifiedValue, share);
    }

    private static Fixed MagicResistance(in Hit hit)
    {
        var resistance = hit.Victim.BaseStats.MagicResistance.ModifiedValue;
        if (!hit.HasAttacker)
            return resistance;

        ref readonly var attacker = ref hit.Attacker.BaseStats;
        var share = attacker.MagicPierceThroughPercentage.ModifiedValue + hit.Effect.MagicPierceThroughPercentage;
        return Pierce(resistance, attacker.MagicPierceThrough.ModifiedValue, share);
    }

    /// <summary>
    /// The flat part comes off first: 300 resistance, 100 flat and a share of 0.25 leave 150. The
    /// floor of zero keeps flat piercing beyond the resistance from becoming extra damage.
    /// </summary>
    private static Fixed Pierce(Fixed resistance, Fixed flat, Fixed share) =>
        FixedMath.Max(0, (resistance - flat) * (1 - share));

    private static Fixed Past(Fixed resistance)
    {
        // The divisor must stay positive. Resistance 0 lets everything through, 602 half and -301
        // double; at -602 or below, -601 is used, which gives 602 times.
        if (resistance + HalvingResistance <= 0)
            resistance = LowestResistance;
        return 1 - resistance / (resistance + HalvingResistance);
    }
}
