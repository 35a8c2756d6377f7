/*
 * Pins down how an effect turns into lost or gained health, from resistances, immunities and
 * shields to criticals, lifesteal, healing and the records kept afterwards. The constructor puts
 * two enemy heroes of 1000 health into a match, and the tests write their stats through ref
 * properties before sending effects through TestMatch.Hit. Hit hands back the effect as it stands
 * after the hit, and some tests feed that into a further hit or undo it.
 */
using static Thornvale.Simulation.Tests.Support.Hits;

namespace Thornvale.Simulation.Tests.Combat.Damage;

public class HealthChangeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so rows of a theory never share
    /// a match.
    /// </summary>
    private readonly TestMatch _match = TestMatch.InPlay();
    private readonly EntityHandle _hero;
    private readonly EntityHandle _foe;

    public HealthChangeTests()
    {
        _hero = _match.SpawnHero(team: 0, At(0, 5));
        _foe = _match.SpawnHero(team: 1, At(12, 5));
    }

    /// <summary>
    /// Returned by ref so that assignments in the tests reach the match itself; a copy would leave
    /// the hero unchanged.
    /// </summary>
    private ref CharacterStats Mine => ref _match.Stats(_hero);
    private ref CharacterStats Theirs => ref _match.Stats(_foe);
    /// <summary>
    /// Rests on a full health of 1000. It turns negative if the foe gains health beyond that, and
    /// exceeds 1000 if health falls below zero.
    /// </summary>
    private Fixed Lost => 1000 - _match.Health(_foe);
    /// <summary>
    /// Fails unless exactly one health event has been raised, so it suits tests with a single hit.
    /// </summary>
    private EventChangesHealth Report => Assert.Single(_match.Events<EventChangesHealth>());

    /// <summary>
    /// A resistance r lets 602 / (602 + r) through: 602 halves the damage and 3 * 602 quarters it.
    /// DamageReduction then leaves 0.8 of any kind, so 400 physical becomes 160. The 0.25 against
    /// ordinary attacks lowers untyped and physical hits but not magic, where 400 * 0.25 * 0.8 = 80
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(DamageType.None, false, 320)]
    [InlineData(DamageType.None, true, 240)]
    [InlineData(DamageType.Physical, false, 160)]
    [InlineData(DamageType.Physical, true, 120)]
    [InlineData(DamageType.Magic, true, 80)]
    public void Each_kind_of_damage_meets_its_own_defences(DamageType type, bool isAttack, int lost)
    {
        (Theirs.PhysicalResistance.Value, Theirs.MagicResistance.Value) = (602, 3 * 602);
        (Theirs.OrdinaryAttackResistance.Value, Theirs.DamageReduction.Value) = (Fx(0.25), Fx(0.2));

        _match.Hit(_hero, _foe, Harm(400, type), isAttack ? Attack : null);

        AssertNear(lost, Lost, tolerance: 0.05);
    }

    /// <summary>
    /// The shares of the hero and the effect add up. 1304 - 100 = 1204, less 0.25 + 0.25 of it, is
    /// 602, which halves 400 to 200; taking the fraction first would leave 552 and a larger loss.
    /// Flat penetration of 2000 stops at zero resistance instead of turning it negative.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25, 200)]
    [InlineData(2000, 0, 400)]
    public void Flat_penetration_comes_before_the_fractional(int flat, double share, int lost)
    {
        Theirs.PhysicalResistance.Value = 1304;
        (Mine.PhysicalPierceThrough.Value, Mine.PhysicalPierceThroughPercentage.Value) = (flat, Fx(share));

        _match.Hit(_hero, _foe, Harm(400, DamageType.Physical) with { PhysicalPierceThroughPercentage = Fx(share) });

        AssertNear(lost, Lost);
    }

    /// <summary>
    /// A tower's physical hit ignores the resistance while its magic hit is halved. Negative
    /// resistance adds nothing for the dummy, but without an attacker -301 doubles the damage: 602
    /// / (602 - 301) = 2. At -601.5 the divisor is only 0.5, giving 1204 times the damage, and
    /// health drops far below zero.
    /// </summary>
    [Theory]
    [InlineData("tower", DamageType.Physical, 602, 100)]
    [InlineData("tower", DamageType.Magic, 602, 50)]
    [InlineData("dummy", DamageType.Physical, -301, 100)]
    [InlineData(null, DamageType.Physical, -301, 200)]
    [InlineData(null, DamageType.Physical, -601.5, 120_400)]
    public void The_resistance_met_depends_on_the_attacker(
        string? template,
        DamageType type,
        double resistance,
        int lost
    )
    {
        Theirs.PhysicalResistance.Value = Theirs.MagicResistance.Value = Fx(resistance);
        var attacker = template is null ? EntityHandle.None : _match.Spawn(template, team: 0, At(-30, 5));

        _match.Hit(attacker, _foe, Harm(100, type));

        AssertNear(lost, Lost);
    }

    [Fact]
    public void A_percentage_ignores_defences_and_a_typed_one_turns_flat_at_its_first_target()
    {
        (Theirs.PhysicalResistance.Value, Theirs.DamageReduction.Value) = (602, Fixed.Half);

        _match.Hit(_hero, _foe, Harm(0.25, DamageType.Percentage));
        // The foe has 750 health left, yet the half is taken of the full 1000, giving 500. As
        // physical damage it then meets resistance and reduction, 500 * 0.5 * 0.5 = 125. The
        // returned effect carries the flat -500, so a later target would not have its own share
        // worked out.
        var converted = _match.Hit(_hero, _foe, Harm(0.5, DamageType.PercentagePhysical));

        Assert.Equal(250 + 125, Lost);
        Assert.Equal((DamageType.Physical, -500), (converted.DamageType, converted.Value));
    }

    [Fact]
    public void Only_the_invincible_state_refuses_damage_without_a_word()
    {
        // Three refusals in a row: the state raises no event, the IsInvincible flag raises one
        // without marking the foe as under attack, and magic immunity does both. That is why two
        // events are expected from three hits, and why IsUnderAttack is read before the third.
        _match.Unit(_foe).PlayerState = PlayerState.Invincible;
        _match.Hit(_hero, _foe, Harm(100));
        (_match.Unit(_foe).PlayerState, _match.Unit(_foe).IsInvincible) = (PlayerState.Normal, true);
        _match.Hit(_hero, _foe, Harm(100));
        Assert.False(_match.Unit(_foe).IsUnderAttack);
        (_match.Unit(_foe).IsInvincible, Theirs.MagicImmunity.Modifier) = (false, 1);
        _match.Hit(_hero, _foe, Harm(100, DamageType.Magic));

        Assert.Equal(0, Lost);
        Assert.True(_match.Unit(_foe).IsUnderAttack);
        Assert.Equal([true, true], _match.Events<EventChangesHealth>().Select(report => report.IsImmunity));
    }

    /// <summary>
    /// The hero's 100 heals the converting foe from 500 to 600, but the effect that comes back
    /// still harms, so the dummy drops to 900. The tower's 30 is not converted although the time
    /// has not run out, which leaves 570.
    /// </summary>
    [Fact]
    public void An_attack_that_heals_one_converting_hero_still_hurts_the_next_target()
    {
        var next = _match.Spawn("dummy", team: 1, At(20, 5));
        (_match.Health(_foe), _match.Unit(_foe).PlayerStateTime.InjuryConvertedToTreatmentTime) = (500, 1);

        var effect = _match.Hit(_hero, _foe, Harm(100) with { Flags = EffectFlags.MultipleShots });
        _match.Hit(_hero, next, effect);
        _match.Hit(_match.Spawn("tower", team: 0, At(-30, 5)), _foe, Harm(30));

        Assert.Equal((570, 900), (_match.Health(_foe), _match.Health(next)));
    }

    /// <summary>
    /// Resistance of 602 halves the damage before a shield meets it. Magic damage uses up the magic
    /// shield and passes the rest to health without touching the ordinary one: 200 becomes 100,
    /// less 30 leaves 70. The event reports the absorbed amount if nothing gets through, otherwise
    /// just the loss of health.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Physical, 100, 30, 50, 0, -50)]
    [InlineData(DamageType.Physical, 300, 30, 0, 50, -50)]
    [InlineData(DamageType.Magic, 40, 10, 100, 0, -20)]
    [InlineData(DamageType.Magic, 200, 0, 100, 70, -70)]
    public void One_shield_takes_a_hit_and_the_effect_keeps_its_damage(
        DamageType type,
        int damage,
        int magicShield,
        int shield,
        int lost,
        int reported
    )
    {
        Theirs.PhysicalResistance.Value = Theirs.MagicResistance.Value = 602;
        (Theirs.Shield.Value, Theirs.MagicShield) = (100, new StatsData { Value = 30, MaxValue = 30 });

        var effect = _match.Hit(_hero, _foe, Harm(damage, type));

        Assert.Equal((magicShield, shield, lost), (Theirs.MagicShield.Value, Theirs.Shield.Value, Lost));
        Assert.Equal((reported, -damage), (Report.Amount, effect.Value));
    }

    /// <summary>
    /// Continuous damage is a rate per second, so one tick of 600 is 600 / 60 = 10. The shield
    /// absorbs 4 and the remaining 6 must not be divided by the tick rate again.
    /// </summary>
    [Fact]
    public void The_rest_of_continuous_damage_past_a_shield_is_taken_whole()
    {
        Theirs.Shield.Value = 4;

        _match.Hit(_hero, _foe, Harm(600) with { Flags = EffectFlags.Continuous });

        AssertNear(6, Lost);
    }

    /// <summary>
    /// A probability of 1 makes the roll certain, but it takes an ordinary attack or the
    /// CriticalHit trigger to roll at all, and NoCriticalHit bars it. The modifiers of 5 are cut to
    /// a multiplier of 2.5, so 100 becomes 250. The bonus chance is cleared by a critical hit and
    /// kept otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, TriggerEffect.None, 0, 250)]
    [InlineData(false, TriggerEffect.CriticalHit, 0, 250)]
    [InlineData(false, TriggerEffect.None, 0, 100)]
    [InlineData(true, TriggerEffect.None, 1, 100)]
    public void A_critical_roll_is_capped_and_spends_the_bonus_chance(
        bool isAttack,
        TriggerEffect trigger,
        int barred,
        int lost
    )
    {
        (Mine.CriticalHitProbability.Modifier, Mine.NoCriticalHit.Value) = (1, barred);
        Mine.CriticalHitEffectMin.Modifier = Mine.CriticalHitEffectMax.Modifier = 5;

        _match.Hit(_hero, _foe, Harm(100) with { TriggerEffect = trigger }, isAttack ? Attack : null);

        var rolled = lost > 100;
        Assert.Equal((lost, rolled), (Lost, _match.Unit(_foe).IsCriticalHit));
        Assert.Equal(rolled ? 0 : 1, Mine.CriticalHitProbability.Modifier);
    }

    /// <summary>
    /// The guard compares the final loss, so 1.5 as a percentage counts as 1500 and is refused. A
    /// loss of exactly 1000 is not beyond the health and goes through, leaving zero.
    /// </summary>
    [Theory]
    [InlineData(1001, DamageType.None, 0)]
    [InlineData(1.5, DamageType.Percentage, 0)]
    [InlineData(1000, DamageType.None, 1000)]
    public void The_fatal_hit_guard_takes_only_a_loss_beyond_the_health(double damage, DamageType type, int lost)
    {
        _match.Unit(_foe).IsImmuneFatalHurt = true;

        _match.Hit(_hero, _foe, Harm(damage, type));

        Assert.Equal((lost, lost == 0), (Lost, _match.Unit(_foe).ResetFamousKnifeCD));
    }

    /// <summary>
    /// A flat bonus is stored as a negative number and a percentage as a positive one. The 0.25
    /// adds 250, a quarter of 1000 and not of the 900 left by the hit itself. Hits from equipment
    /// skills get no extra.
    /// </summary>
    [Theory]
    [InlineData(DamageType.None, -30, false, 130)]
    [InlineData(DamageType.Percentage, 0.25, false, 350)]
    [InlineData(DamageType.None, -30, true, 100)]
    public void Extra_damage_rides_on_the_units_own_hits(DamageType type, double value, bool isEquipSkill, int lost)
    {
        _match.Unit(_hero).AdditionalDamage = new AdditionalDamageData
        {
            IsEnabled = true,
            DamageType = type,
            Value = Fx(value),
        };

        _match.Hit(_hero, _foe, Harm(100), new ItemData { IsEquipSkill = isEquipSkill });

        Assert.Equal(lost, Lost);
    }

    /// <summary>
    /// Magic lifesteal is 100 * 0.5, raised by the healing bonus to 75. MultipleShots halves it
    /// unless Second is set too. Physical skills restore nothing without the Bloodsucking trigger,
    /// which gives 100 * 0.25 * 1.5 = 37.5.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Magic, EffectFlags.None, TriggerEffect.None, 75)]
    [InlineData(DamageType.Magic, EffectFlags.MultipleShots, TriggerEffect.None, 37.5)]
    [InlineData(DamageType.Magic, EffectFlags.MultipleShots | EffectFlags.Second, TriggerEffect.None, 75)]
    [InlineData(DamageType.Physical, EffectFlags.None, TriggerEffect.None, 0)]
    [InlineData(DamageType.Physical, EffectFlags.None, TriggerEffect.Bloodsucking, 37.5)]
    public void Lifesteal_of_a_skill_depends_on_its_kind(
        DamageType type,
        EffectFlags flags,
        TriggerEffect trigger,
        double gain
    )
    {
        (Mine.MagicBloodSucking.Value, Mine.PhysicalBloodSucking.Value) = (Fixed.Half, Fixed.Quarter);
        (Mine.Health.Value, Mine.TreatmentEffectBonus.Value) = (500, Fixed.Half);

        _match.Hit(_hero, _foe, Harm(100, type) with { Flags = flags, TriggerEffect = trigger });

        AssertNear(500 + gain, Mine.Health.Value);
    }

    [Fact]
    public void Healing_stops_at_full_health_and_is_undone_by_what_it_gave()
    {
        (Theirs.Health.Value, Theirs.TreatmentEffectBonus.Value) = (860, Fixed.Half);

        // The bonus makes the heal 150, but only 140 fits below 1000, and both the event and the
        // score count what was gained.
        var heal = _match.Hit(_hero, _foe, new StatsEffect { Value = 100, Flags = EffectFlags.Restore });
        Assert.Equal((140, 140), (Report.Amount, _match.Get<Score>(_hero).TotalHeal));

        // Undoing has to take back 140; using the nominal 100 or the boosted 150 would miss the
        // starting 860.
        heal.DeApply(_match.Frame, _foe);
        Assert.Equal(860, Theirs.Health.Value);
    }

    /// <summary>
    /// Two hits a tick for 45 ticks make 90 chances. No flag acts once, and MultipleShots acts all
    /// 90 times. Second acts in two ticks, since 0.75 seconds hold one and a half periods of 0.5,
    /// giving 2 * 2 * 10 = 40. Continuous pays 10 / 60 each time, 15 in all.
    /// </summary>
    [Theory]
    [InlineData(EffectFlags.None, 10)]
    [InlineData(EffectFlags.MultipleShots, 900)]
    [InlineData(EffectFlags.Second, 40)]
    [InlineData(EffectFlags.Continuous, 15)]
    public void The_flags_decide_how_often_an_effect_acts(EffectFlags flags, int lost)
    {
        var effect = Harm(10) with { Flags = flags, Time = Fixed.Half };
        for (var tick = 0; tick < 45; tick++)
        {
            // The inner hit runs first and its result goes into the outer one, so whatever the
            // effect remembers about having acted carries over within the tick and into the next.
            effect = _match.Hit(_hero, _foe, _match.Hit(_hero, _foe, effect));
            effect.Update(_match.Frame);
        }

        AssertNear(lost, Lost);
    }

    [Theory]
    [InlineData("attack", true, true, true)]
    [InlineData("stray skill", true, false, true)]
    [InlineData("continuous", true, false, false)]
    [InlineData("item", false, false, true)]
    [InlineData("passive", false, false, false)]
    public void What_carried_a_hit_decides_who_records_it(string kind, bool taken, bool dealt, bool dealtForPassive)
    {
        // The hero needs this component before the hit, because the list checked below lives in
        // it.
        _match.Frame.Set(_hero, new PassiveAbility());
        var carrier = new ItemData
        {
            IsOrdinaryAttack = kind == "attack",
            IsEquipSkill = kind == "item",
            IsPassiveSkill = kind == "passive",
            Target = kind == "stray skill" ? _hero : _foe,
        };

        _match.Hit(_hero, _foe, Harm(100) with { Flags = kind == "continuous" ? EffectFlags.Continuous : 0 }, carrier);

        Assert.Equal(taken, _match.Get<Inventory>(_foe).SufferDamage.Target == _hero);
        Assert.Equal(dealt, _match.Get<Inventory>(_hero).CauseDamage.Target == _foe);
        Assert.Equal(dealtForPassive, _match.Frame.Resolve(_match.Get<PassiveAbility>(_hero).CauseDamages).Count == 1);
        // Loss is kept here as a negative number, and damage from an equipment skill is left out,
        // although the scores below still count it.
        Assert.Equal(kind == "item" ? 0 : -Lost, _match.Unit(_foe).RefractiveDamage);
        Assert.Equal((Lost, Lost), (_match.Get<Score>(_hero).TotalDamage, _match.Get<Score>(_foe).TotalSufferDamage));
    }

    /// <summary>
    /// Twelve hits of 80 take 960, so the foe survives them all and the limit of ten is what
    /// shortens the list. At 79 none is heavy enough to be kept.
    /// </summary>
    [Theory]
    [InlineData(79, 0)]
    [InlineData(80, 10)]
    public void Up_to_ten_heavy_hits_are_remembered(int damage, int remembered)
    {
        for (var hit = 0; hit < 12; hit++)
            _match.Hit(_hero, _foe, Harm(damage));

        Assert.Equal(remembered, _match.Frame.Resolve(_match.Unit(_foe).SufferDamages).Count);
    }
}
