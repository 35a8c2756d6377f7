/*
 * Checks effects on stats other than health: how the form of a change is read, how changes in one
 * tick combine, and what undoing an effect leaves behind. The hero serves as both source and
 * target in most cases, with Change wrapping a single modifier effect. No tick is run between
 * changes, so they meet in the same one.
 */
namespace Thornvale.Simulation.Tests.Combat.Damage;

public class StatChangeTests
{
    private readonly TestMatch _match = TestMatch.InPlay();
    private readonly EntityHandle _hero;

    public StatChangeTests() => _hero = _match.SpawnHero(team: 0, At(0, 5));

    /// <summary>
    /// The stat starts at 40 of 200 and is changed by 0.5. Energy and DamageBonus take a percentage
    /// of the maximum, 100, while MagicResistance takes it of the value, 20. MagicDamage and
    /// AttackSpeedAddition keep the plain 0.5. A form that a stat does not accept leaves the
    /// modifier at 0.
    /// </summary>
    [Theory]
    [InlineData(StatsType.Energy, DamageType.None, 0.5)]
    [InlineData(StatsType.Energy, DamageType.Percentage, 100)]
    [InlineData(StatsType.Energy, DamageType.PercentageMagic, 0)]
    [InlineData(StatsType.MagicResistance, DamageType.Percentage, 20)]
    [InlineData(StatsType.MagicResistance, DamageType.PercentagePhysical, 0)]
    [InlineData(StatsType.DamageBonus, DamageType.Percentage, 100)]
    [InlineData(StatsType.DamageBonus, DamageType.PercentageMagic, 0.5)]
    [InlineData(StatsType.MagicDamage, DamageType.Percentage, 0.5)]
    [InlineData(StatsType.AttackSpeedAddition, DamageType.Percentage, 0.5)]
    [InlineData(StatsType.PhysicalDamage, DamageType.Percentage, -30)]
    [InlineData(StatsType.CriticalHitProbability, DamageType.None, 0)]
    public void Each_stat_reads_a_percentage_in_its_own_way(StatsType type, DamageType form, double modifier)
    {
        ref var stat = ref _match.Stats(_hero).Of(type);
        // Replaces the whole stat, so no earlier modifier or limit can leak into the result.
        stat = new StatsData { Value = 40, MaxValue = 200 };

        Change(type, 0.5, form);

        Assert.Equal((40, Fx(modifier)), (stat.Value, stat.Modifier));
    }

    /// <summary>
    /// Two slows multiply, 4 * 0.75 * 0.9 = 2.7, while a slow and a haste add, 4 * (1 - 0.25 + 0.5)
    /// = 5. Healing bonuses compound, 1.5 * 1.2 - 1 = 0.8, but a second healing cut changes
    /// nothing. Toughness combines what is left over, 1 - 0.5 * 0.8 = 0.6, and cooldown reduction
    /// stops at 0.4.
    /// </summary>
    [Theory]
    [InlineData(StatsType.Speed, -0.25, 0, 3)]
    [InlineData(StatsType.Speed, -0.25, -0.1, 2.7)]
    [InlineData(StatsType.Speed, -0.25, 0.5, 5)]
    [InlineData(StatsType.Speed, -0.8, 0, 1.6)]
    [InlineData(StatsType.Speed, -5, 0, 0.75)]
    [InlineData(StatsType.Speed, 1, 1, 10)]
    [InlineData(StatsType.TreatmentEffectBonus, 0.5, 0.2, 0.8)]
    [InlineData(StatsType.TreatmentEffectBonus, -0.25, 0.2, -0.1)]
    [InlineData(StatsType.TreatmentEffectBonus, -0.25, -0.5, -0.25)]
    [InlineData(StatsType.Toughness, 0.5, 0.2, 0.6)]
    [InlineData(StatsType.CDReduction, 0.3, 0.3, 0.4)]
    [InlineData(StatsType.AttackSpeedAddition, 0.2, -0.6, -0.2)]
    public void Two_changes_in_a_tick_combine(StatsType type, double first, double second, double result)
    {
        Change(type, first, DamageType.Percentage);
        Change(type, second, DamageType.Percentage);

        AssertNear(result, _match.Stats(_hero).Of(type).ModifiedValue);
    }

    /// <summary>
    /// The expected value is 0.7 * 1.2 - 1 = -0.16. Scaling the cut itself by the bonus would give
    /// -0.36 and make healing worse.
    /// </summary>
    [Fact]
    public void A_healing_bonus_eases_a_healing_cut_of_the_same_tick_instead_of_deepening_it()
    {
        Change(StatsType.TreatmentEffectBonus, -0.3, DamageType.None);
        Change(StatsType.TreatmentEffectBonus, 0.2, DamageType.None);

        AssertNear(-0.16, _match.Stats(_hero).TreatmentEffectBonus.Modifier);
    }

    [Fact]
    public void A_flat_slow_fades_and_keeps_the_passive_speed()
    {
        _match.Stats(_hero).Speed.PassiveModifier = Fixed.Half;

        // Attenuation is per second, so 60 takes 1 off the slow in this one tick. The faded -1 is
        // what applies: 4 + 0.5 - 1 = 3.5.
        var slow = _match.Hit(
            _hero,
            _hero,
            new StatsEffect
            {
                Type = StatsType.Speed,
                Value = -2,
                Attenuation = 60,
            }
        );

        AssertNear(-1, slow.Value);
        AssertNear(3.5, _match.Stats(_hero).Speed.ModifiedValue);
    }

    [Fact]
    public void An_ending_shield_takes_only_what_is_left_of_it()
    {
        var shield = _match.Hit(
            _hero,
            _hero,
            new StatsEffect
            {
                Type = StatsType.Shield,
                Value = 300,
                Flags = EffectFlags.Restore,
            }
        );
        _match.Hit(EntityHandle.None, _hero, Hits.Harm(100));

        // The hit used up 100 of the 300, so just 200 may be removed; taking the full grant would
        // push the shield below zero or cut into health.
        shield.DeApply(_match.Frame, _hero);

        Assert.Equal((0, 1000), (_match.Stats(_hero).Shield.Value, _match.Health(_hero)));
    }

    /// <summary>
    /// Giving back the 1000 must not clear the death that the wound caused.
    /// </summary>
    [Fact]
    public void Undoing_damage_does_not_raise_the_dead()
    {
        var wound = _match.Hit(EntityHandle.None, _hero, Hits.Harm(1000) with { Flags = EffectFlags.Restore });

        wound.DeApply(_match.Frame, _hero);

        Assert.True(_match.Unit(_hero).IsDead);
    }

    private void Change(StatsType type, double value, DamageType form) =>
        _match.Hit(
            _hero,
            _hero,
            new StatsEffect
            {
                Type = type,
                ValueType = StatsValue.Modifier,
                DamageType = form,
                Value = Fx(value),
            }
        );
}
