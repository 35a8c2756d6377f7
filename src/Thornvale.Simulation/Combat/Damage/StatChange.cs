/*
 * Sends an effect to the rule for its stat. Stats with rules of their own are handled in Apply's
 * switch, and the rest go through ChangePlainStat, which decides what a percentage is a share of.
 * Plain additions end in StatWriter, while the healing bonus and toughness are compounded and
 * written here. The victim's stats are changed in place through references.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>How an effect changes each stat other than health.</summary>
internal static class StatChange
{
    public static void Apply(in Hit hit)
    {
        ref var stats = ref hit.Victim.BaseStats;
        switch (hit.Effect.Type)
        {
            case StatsType.Invisibility:
                hit.Victim.Invisible.IsInvisible = true;
                break;
            case StatsType.Speed:
                SpeedChange.Apply(hit);
                break;
            case StatsType.AttackSpeedAddition:
                ChangeAttackSpeed(hit, ref stats.AttackSpeedAddition);
                break;
            case StatsType.TreatmentEffectBonus:
                CompoundHealingBonus(ref stats.TreatmentEffectBonus.Modifier, hit.Value);
                break;
            case StatsType.Toughness:
                ChangeToughness(ref stats.Toughness, ref hit.Effect);
                break;
            // Only the percentage form needs this; a flat change of physical attack goes to the
            // default case.
            case StatsType.PhysicalDamage when hit.Effect.DamageType == DamageType.Percentage:
                AddShareOfWholeAttack(hit, ref stats);
                break;
            // Listed so that the default does not treat them as plain stats; nothing is changed
            // for them here.
            case StatsType.CriticalHitProbability or StatsType.CriticalHitEffect:
                break;
            default:
                ChangePlainStat(hit, ref stats.Of(hit.Effect.Type));
                break;
        }
    }

    private static void ChangePlainStat(in Hit hit, ref StatsData stat)
    {
        var isPercentage = hit.Effect.DamageType == DamageType.Percentage;
        // The groups differ in what a percentage is taken of: the maximum in the first and third,
        // the stat's own Value for resistances. The default adds the value as a flat one whatever
        // the damage type.
        switch (hit.Effect.Type)
        {
            case StatsType.Energy or StatsType.HealthRegen or StatsType.EnergyRegen or StatsType.BaseDamage:
                if (!hit.Effect.IsShareOfHealth)
                    AddFlatOrShare(hit, ref stat, isPercentage, stat.MaxValue);
                break;
            case StatsType.MagicResistance or StatsType.PhysicalResistance:
                if (!hit.Effect.IsShareOfHealth)
                    AddFlatOrShare(hit, ref stat, isPercentage, stat.Value);
                break;
            case StatsType.PhysicalBloodSucking
            or StatsType.MagicBloodSucking
            or StatsType.DamageBonus
            or StatsType.NoCriticalHit
            or StatsType.NoEquipmentEffect:
                AddFlatOrShare(hit, ref stat, isPercentage, stat.MaxValue);
                break;
            default:
                AddFlat(hit, ref stat);
                break;
        }
    }

    private static void AddFlatOrShare(in Hit hit, ref StatsData stat, bool isShare, Fixed whole)
    {
        if (isShare)
            StatWriter.ApplyPercentage(hit, ref stat, whole);
        else
            AddFlat(hit, ref stat);
    }

    private static void AddFlat(in Hit hit, ref StatsData stat) =>
        StatWriter.Apply(ref stat, ref hit.Effect, StatWriter.PerTick(hit, hit.Value));

    /// <summary>The share is taken of the physical attack and the base damage together, and leaves the value alone.</summary>
    private static void AddShareOfWholeAttack(in Hit hit, ref CharacterStats stats)
    {
        ref var attack = ref stats.PhysicalDamage;
        var own = attack.Value;
        // With 100 attack and 50 base damage the whole is 150, and 20% of it is 30. Restoring
        // Value afterwards drops the borrowed 50, so only what was written to the stat's other
        // fields stays.
        attack.Value += stats.BaseDamage.Value;
        StatWriter.ApplyPercentage(hit, ref attack, attack.Value);
        attack.Value = own;
    }

    // The stat is a fraction already, so a percentage is added just as a flat value is.
    private static void ChangeAttackSpeed(in Hit hit, ref StatsData attackSpeed)
    {
        // Taken before the change, since RefreshCD is given the old speed. The flag below limits
        // the refresh to once per effect.
        var previous = attackSpeed.ModifiedValue;
        AddFlat(hit, ref attackSpeed);
        if (hit.Effect.HasRefreshAttackSpeed || !hit.Frame.Has<Abilities>(hit.Target))
            return;

        hit.Frame.Get<Abilities>(hit.Target).RefreshCD(hit.Frame, hit.Target, previous);
        hit.Effect.HasRefreshAttackSpeed = true;
    }

    private static void CompoundHealingBonus(ref Fixed bonus, Fixed change)
    {
        // The first cut stands: after -0.4 a further -0.3 is ignored. Boosts compound: 0.2 and
        // then 0.5 give 0.2 + 0.5 * 1.2 = 0.8.
        var isSecondCut = bonus < 0 && change <= 0;
        if (!isSecondCut)
            bonus += change * (bonus + 1);
    }

    private static void ChangeToughness(ref StatsData toughness, ref StatsEffect effect)
    {
        // A plain value replaces the old one and is kept as Accumulated too; other value types
        // than these two do nothing. Modifiers compound: Value 0.2 with no modifier yet and a
        // share of 0.3 give 1 - 0.2 - 0.7 * 0.8 = 0.24, so 0.44 in all.
        if (effect.ValueType == StatsValue.Value)
            toughness.Value = effect.Accumulated = effect.Value;
        else if (effect.ValueType == StatsValue.Modifier)
            CompoundToughness(ref toughness, effect.Value);
    }

    /// <summary>Each source shortens what the others have left of a control effect.</summary>
    public static void CompoundToughness(ref StatsData toughness, Fixed share) =>
        toughness.Modifier =
            toughness.ModifiedValue <= 0 ? share : 1 - toughness.Value - (1 - share) * (1 - toughness.ModifiedValue);
}
