/*
 * Records a hit in three steps that HealthChange calls in turn. NoteAttack runs before landing,
 * NoteDamage after a loss, and AddToScores for losses and heals alike. NoteDamage builds one
 * record from the attacker's side and mirrors it for the victim. Which store receives it depends
 * on whether the hit is a reaction, acts continuously or met its aimed target.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Writes a hit into the histories that assists, items, passives, bots and the scoreboard read.</summary>
internal static class HitRecords
{
    private const int HeavyHitDamage = 80;
    private const int HeavyHitsKept = 10;

    /// <summary>
    /// Needs an attacker: the caller checks HasAttacker, since this writes through the reference at
    /// once.
    /// </summary>
    public static void NoteAttack(in Hit hit)
    {
        ref var attacker = ref hit.Attacker;
        (attacker.AttackingTarget, attacker.AttackingFrame) = (hit.Target, hit.Frame.Number);
        if (!attacker.IsHero || !hit.Victim.IsHero)
            return;

        Assists.CollectAttackedHeroInfo(hit.Frame, hit.Victim, hit.Owner);
        (attacker.AttackingHeroTarget, attacker.AttackingHeroFrame) = (hit.Target, hit.Frame.Number);
    }

    public static void NoteDamage(in Hit hit, Fixed change)
    {
        var heavyHits = hit.Frame.Resolve(hit.Victim.SufferDamages);
        // A change of exactly -80 counts as heavy; while ten are kept, later ones are dropped.
        if (change <= -HeavyHitDamage && heavyHits.Count < HeavyHitsKept)
            heavyHits.Add(hit.Frame.Number);

        var dealt = new DamageInfo
        {
            IsEnabled = true,
            Owner = hit.Owner,
            Target = hit.Target,
            Amount = change,
            DamageType = hit.Effect.DamageType,
            IsOrdinaryAttack = hit.CountsAsAttackFor(TriggerEffect.EquipmentEffect),
            IsEquipSkill = hit.IsEquipSkill,
            FrameNumber = hit.Frame.Number,
        };
        // Reactions are kept out of the victim's records, so one answer does not call forth
        // another.
        if (!hit.IsReaction)
            NoteTaken(hit, dealt with { Owner = hit.Target, Target = hit.Owner });
        // Equipment hits and effects already marked refractive leave the last value standing.
        if (!hit.IsEquipSkill && !hit.Effect.IsRefractiveDamage)
            hit.Victim.RefractiveDamage = change;
        if (SetsOffAttackersSkills(hit))
            NoteDealt(hit, dealt);
    }

    public static void AddToScores(in Hit hit, Fixed change)
    {
        var frame = hit.Frame;
        if (!frame.Has<Score>(hit.Owner) || !frame.Has<Score>(hit.Target))
            return;

        if (change > 0)
        {
            frame.Get<Score>(hit.Owner).TotalHeal += change;
            return;
        }

        // The change is zero or negative here, so subtracting adds: -120 raises both totals by
        // 120.
        frame.Get<Score>(hit.Owner).TotalDamage -= change;
        frame.Get<Score>(hit.Target).TotalSufferDamage -= change;
    }

    private static void NoteTaken(in Hit hit, in DamageInfo taken)
    {
        var frame = hit.Frame;
        if (frame.Has<Inventory>(hit.Target))
        {
            ref var inventory = ref frame.Get<Inventory>(hit.Target);
            inventory.SufferDamage = taken;
            // A continuous effect would add an entry every tick, so it only replaces the latest
            // record.
            if (!hit.Effect.IsContinuous)
                frame.Resolve(inventory.SufferDamages).Add(taken);
        }
        if (frame.Has<PassiveAbility>(hit.Target))
            frame.Get<PassiveAbility>(hit.Target).SufferDamage = taken;
    }

    private static bool SetsOffAttackersSkills(in Hit hit) =>
        hit.HasAttacker
        && !hit.IsPassiveSkill
        && !hit.Effect.IsContinuous
        && hit.Attacker.BaseStats.NoEquipmentEffect.ModifiedValue == 0;

    private static void NoteDealt(in Hit hit, in DamageInfo dealt)
    {
        var frame = hit.Frame;
        // For items, a skill counts only on the target it was aimed at; the passive's list below
        // also takes side targets and equipment hits.
        if (frame.Has<Inventory>(hit.Owner) && !hit.IsEquipSkill && (hit.IsOrdinaryAttack || hit.IsOnAimedTarget))
        {
            ref var inventory = ref frame.Get<Inventory>(hit.Owner);
            inventory.CauseDamage = dealt with { EquipmentEffectBonus = hit.EquipmentEffectBonus };
            if (hit.Victim.IsHero)
                frame.Resolve(inventory.CauseDamageFrameNumber).Add(frame.Number);
        }
        if (frame.Has<PassiveAbility>(hit.Owner))
            frame.Resolve(frame.Get<PassiveAbility>(hit.Owner).CauseDamages).Add(dealt);
    }
}
