/*
 * Runs one health effect through fixed stages: conversion into healing, defences, bonuses,
 * landing, then reports and records. PassesDefences sets the multiplier for damage only,
 * HealthWriter changes shields and health, and Lifesteal and HitRecords work from the change that
 * it returns. The stages share the Hit, whose Value and Effect may be rewritten on the way, so
 * their order matters.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>The course of one hit or heal, from the target's defences to the records of it.</summary>
internal static class HealthChange
{
    private const int AttackerRevealSeconds = 5;
    private static readonly Fixed VictimRevealSeconds = Fixed.Ratio(3, 4);

    public static void Apply(ref Hit hit)
    {
        // Flipping the sign makes IsDamage false from here on, so the hit skips the defences and
        // takes the treatment bonus.
        if (TurnsIntoHealing(hit))
            hit.Value = -hit.Value;

        var multiplier = Fixed.One;
        if (hit.IsDamage && !PassesDefences(ref hit, ref multiplier))
            return;

        ref readonly var stats = ref hit.Victim.BaseStats;
        multiplier =
            hit.Value > 0
                ? multiplier * (1 + stats.TreatmentEffectBonus.ModifiedValue)
                : multiplier - multiplier * stats.DamageReduction.ModifiedValue;

        hit.Frame.Signals.OnAttack(hit.Owner, hit.Target);
        // Noted before landing, so an attack that a guard takes still counts as one.
        if (hit.IsDamage && hit.HasAttacker)
            HitRecords.NoteAttack(hit);

        if (HealthWriter.Land(hit, multiplier) is not { } change)
            return;

        hit.Report(change);
        if (!HealthWriter.LandExtraDamage(hit))
            return;

        if (change < 0)
        {
            Lifesteal.Apply(hit, change);
            HitRecords.NoteDamage(hit, change);
        }
        HitRecords.AddToScores(hit, change);
    }

    private static bool TurnsIntoHealing(in Hit hit) =>
        hit.Victim.PlayerStateTime.InjuryConvertedToTreatmentTime > 0
        && hit.IsDamage
        && hit.HasAttacker
        && !hit.Attacker.IsBuilding;

    private static bool PassesDefences(ref Hit hit, ref Fixed multiplier)
    {
        // Both forms of invincibility return before Disturb, so recall and hiding stay as they
        // are; only the second is shown as immunity.
        if (hit.Victim.PlayerState == PlayerState.Invincible)
            return false;

        if (hit.Victim.IsInvincible)
        {
            hit.ReportImmunity();
            return false;
        }

        Disturb(hit);
        // This must precede the immunity test and Mitigation, which go by the damage type and have
        // no case for shares of health.
        if (hit.Effect.IsShareOfHealth)
            ConvertToFlatDamage(ref hit);
        if (!hit.IsDamage)
            return true;

        var isResisted = hit.Effect.ValueType == StatsValue.Value;
        if (isResisted && Mitigation.IsImmune(hit))
        {
            hit.ReportImmunity();
            return false;
        }

        // Only effects on the plain value meet resistances; others begin at 1. Bot scaling applies
        // to both.
        multiplier = BotScaling.Apply(hit, isResisted ? Mitigation.ShareTaken(hit) : Fixed.One);
        return true;
    }

    /// <summary>Damage breaks off a recall and draws both sides out of hiding, even when none of it gets through.</summary>
    private static void Disturb(in Hit hit)
    {
        ref var victim = ref hit.Victim;
        victim.InjuredFrame = hit.Frame.Number;
        victim.IsUnderAttack = true;
        victim.IsBackToCity = false;
        victim.Invisible.InvisibleCD = VictimRevealSeconds;
        if (hit.HasAttacker && hit.Attacker.TeamID != victim.TeamID)
            hit.Attacker.Invisible.InvisibleCD = AttackerRevealSeconds;
    }

    // The effect keeps the flat amount: its first target sets the damage for all later ones.
    private static void ConvertToFlatDamage(ref Hit hit)
    {
        // A value of -0.1 against 2000 maximum health becomes -200, in the hit and in the effect.
        ref var effect = ref hit.Effect;
        effect.DamageType = effect.DamageType == DamageType.PercentageMagic ? DamageType.Magic : DamageType.Physical;
        effect.Value = hit.Value *= hit.Victim.BaseStats.Health.MaxValue;
    }
}
