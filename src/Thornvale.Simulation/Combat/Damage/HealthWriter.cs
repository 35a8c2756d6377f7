/*
 * Turns a hit and its multiplier into changes of shield and health. Land picks the percentage or
 * the flat path; both ask IsTakenByGuard before a loss touches any stat, and only the flat path
 * rolls for a critical hit and goes through shields. LandExtraDamage is a separate, later loss
 * with its own guard check and event.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Lands a hit or a heal: the critical roll, the guards against death, the shields, and then health.</summary>
internal static class HealthWriter
{
    /// <returns>The change to report, or null when a guard took the hit.</returns>
    public static Fixed? Land(in Hit hit, Fixed multiplier)
    {
        // Damage by share of health was made flat in HealthChange. Zero, unlike null, lets the hit
        // go on to be reported.
        if (hit.Effect.IsShareOfHealth)
            return Fixed.Zero;
        return hit.Effect.DamageType == DamageType.Percentage
            ? LandPercentage(hit, multiplier)
            : LandFlat(hit, multiplier);
    }

    /// <summary>Adds the attacker's extra damage, which neither resistances nor shields stop.</summary>
    /// <returns>False when a guard took it.</returns>
    public static bool LandExtraDamage(in Hit hit)
    {
        if (
            !hit.IsDamage
            || !hit.HasAttacker
            || !hit.Attacker.AdditionalDamage.IsEnabled
            || !hit.IsOnHeroOrMinion
            || hit.IsReaction
        )
            return true;

        var extra = hit.Attacker.AdditionalDamage;
        ref var health = ref hit.Victim.BaseStats.Health;
        // The signs differ: a percentage is stored positive, so 0.05 of 2000 gives -100, while a
        // flat value is stored negative and used as it is.
        var change = extra.DamageType == DamageType.Percentage ? -(health.MaxValue * extra.Value) : extra.Value;
        if (IsTakenByGuard(hit, -change))
            return false;

        health.Value += change;
        hit.Frame.Events.ChangesHealth(
            hit.Target,
            hit.Owner,
            change,
            EffectFlags.Second,
            isImmunity: false,
            extra.DamageType
        );
        return true;
    }

    private static Fixed? LandPercentage(in Hit hit, Fixed multiplier)
    {
        ref var health = ref hit.Victim.BaseStats.Health;
        // Only a heal is scaled by the multiplier; a percentage loss is taken of the full maximum
        // health.
        if (!hit.IsDamage)
            return StatWriter.ApplyPercentage(hit, ref health, multiplier * health.MaxValue);
        if (IsTakenByGuard(hit, -hit.Value * health.MaxValue))
            return null;
        return StatWriter.ApplyPercentage(hit, ref health, health.MaxValue);
    }

    private static Fixed? LandFlat(in Hit hit, Fixed multiplier)
    {
        var critical = RollCritical(hit);
        // The guard judges the whole value, before PerTick and before any shield, so a shield does
        // not count towards survival here.
        if (hit.IsDamage && IsTakenByGuard(hit, -hit.Value * multiplier * critical))
            return null;

        ref var stats = ref hit.Victim.BaseStats;
        var amount = StatWriter.PerTick(hit, hit.Value) * multiplier * critical;
        // Magic damage uses the magic shield first and the common shield only when that is empty;
        // one hit never draws on both.
        if (hit.IsDamage && hit.Effect.DamageType == DamageType.Magic && stats.MagicShield.Value > 0)
            return Absorb(hit, ref stats.MagicShield, amount);
        if (hit.IsDamage && stats.Shield.Value > 0)
            return Absorb(hit, ref stats.Shield, amount);
        return StatWriter.Apply(ref stats.Health, ref hit.Effect, amount);
    }

    /// <returns>The critical multiplier, 1 for a plain hit.</returns>
    private static Fixed RollCritical(in Hit hit)
    {
        // Cleared on every flat hit or heal, so that no earlier critical stays visible.
        ref var victim = ref hit.Victim;
        (victim.IsCriticalHit, victim.CriticalHitEffect) = (false, Fixed.Zero);
        if (!CanBeCritical(hit))
            return Fixed.One;

        ref var attacker = ref hit.Attacker.BaseStats;
        victim.IsCriticalHit = hit.Frame.Random.Next() < attacker.CriticalHitProbability.ModifiedValue;
        // The modifier is spent by the roll, critical or not.
        attacker.CriticalHitProbability.Modifier = 0;
        if (!victim.IsCriticalHit)
            return Fixed.One;

        victim.CriticalHitEffect = hit.Frame.Random.NextInclusive(
            Capped(attacker.CriticalHitEffectMin),
            Capped(attacker.CriticalHitEffectMax)
        );
        return victim.CriticalHitEffect;
    }

    private static bool CanBeCritical(in Hit hit) =>
        hit.IsDamage
        && hit.CountsAsAttackFor(TriggerEffect.CriticalHit)
        && !hit.Victim.IsBuilding
        && hit.HasAttacker
        && hit.Attacker.BaseStats.NoCriticalHit.ModifiedValue == 0;

    private static Fixed Capped(in StatsData stat) => FixedMath.Min(stat.ModifiedValue, stat.MaxValue);

    private static bool IsTakenByGuard(in Hit hit, Fixed expectedLoss)
    {
        ref var victim = ref hit.Victim;
        // A loss equal to health passes the guards: with 100 left, 100 lands and 101 can be taken.
        if (expectedLoss <= victim.BaseStats.Health.Value)
            return false;

        // This guard works once and clears itself; the tutorial's guard below does not wear out.
        if (victim.IsImmuneFatalHurt)
        {
            (victim.IsImmuneFatalHurt, victim.ResetFamousKnifeCD) = (false, true);
            return true;
        }

        var isPupil = hit.Frame.IsTutorial && victim.IsHero && victim.TeamID == TutorialStep.PupilTeam;
        if (isPupil)
            hit.ReportImmunity();
        return isPupil;
    }

    /// <returns>What the shield took when it holds, and what went through to health when it breaks.</returns>
    private static Fixed Absorb(in Hit hit, ref StatsData shield, Fixed amount)
    {
        var absorbed = StatWriter.Apply(ref shield, ref hit.Effect, amount);
        if (shield.Value >= 0)
            return absorbed;

        // A shield of 100 hit for -150 stands at -50: that rest goes to health, and the shield
        // returns to zero.
        var rest = shield.Value;
        shield.Value = 0;
        return StatWriter.Apply(ref hit.Victim.BaseStats.Health, ref hit.Effect, rest);
    }
}
