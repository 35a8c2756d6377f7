/*
 * Writes the starting coins, the empty rune, the lowest speed and the stat maxima into a unit.
 * Apply sets the maxima and the default critical multipliers first and hands a hero to
 * InheritedBonuses last, for the first share of its bonuses. The maxima do not clamp a value by
 * themselves; they take effect where code such as StatsData.Gain reads them.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>The purse and the stat caps with which every hero begins, whatever its template says.</summary>
internal static class HeroStartValues
{
    private const int StartCoins = 300;
    private const int ShieldCap = 10_000;
    private const int DefaultCriticalMultiplier = 2;
    private static readonly Fixed CriticalMultiplierCap = Fixed.Ratio(5, 2);
    private static readonly Fixed CooldownReductionCap = Fixed.Ratio(4, 10);
    private static readonly Fixed LowestSpeed = Fixed.Ratio(3, 4);

    public static void Apply(Frame frame, PlayerSlot player, ref CharacterData unit)
    {
        unit.Coins = unit.TotalCoins = StartCoins;
        unit.RuneData.RuneId = RuneData.NoRune;
        unit.MinSpeed = LowestSpeed;

        ref var stats = ref unit.BaseStats;
        CapFractions(ref stats);
        SetUpCriticalMultiplier(ref stats.CriticalHitEffectMin);
        SetUpCriticalMultiplier(ref stats.CriticalHitEffectMax);
        stats.Shield.MaxValue = ShieldCap;
        stats.CDReduction.MaxValue = CooldownReductionCap;

        // Must follow SetUpCriticalMultiplier, which gives the default of 2 only to a value of
        // exactly 0: a share of 0.01 added earlier would leave the minimum multiplier at 0.01.
        if (unit.IsHero)
            InheritedBonuses.InheritAttributeBonus(frame, player, ref unit);
    }

    private static void CapFractions(ref CharacterStats stats)
    {
        stats.MagicBloodSucking.MaxValue = 1;
        stats.PhysicalBloodSucking.MaxValue = 1;
        stats.CriticalHitProbability.MaxValue = 1;
        stats.TreatmentEffectBonus.MaxValue = 1;
        stats.DamageBonus.MaxValue = 1;
        stats.NoCriticalHit.MaxValue = 1;
        stats.NoEquipmentEffect.MaxValue = 1;
        stats.PhysicalImmunity.MaxValue = 1;
        stats.MagicImmunity.MaxValue = 1;
        stats.TrueImmunity.MaxValue = 1;
        stats.DamageReduction.MaxValue = 1;
    }

    private static void SetUpCriticalMultiplier(ref StatsData multiplier)
    {
        if (multiplier.Value == 0)
            multiplier.Value = DefaultCriticalMultiplier;
        multiplier.MaxValue = CriticalMultiplierCap;
    }
}
