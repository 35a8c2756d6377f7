namespace Thornvale.Simulation.Tests.Combat.Units;

public class UnitTickTests
{
    private readonly TestMatch _match = TestMatch.InPlay();
    private readonly EntityHandle _unit;

    public UnitTickTests() => _unit = _match.Spawn("dummy", team: 0, At(0, 5));

    private ref CharacterData Unit => ref _match.Unit(_unit);

    [Fact]
    public void Silence_waits_behind_a_stun_and_only_its_rest_takes_over()
    {
        var tick = _match.Frame.DeltaTime;
        (Unit.PlayerState, Unit.StateTime) = (PlayerState.Stunned, tick * 2);
        Unit.PlayerStateTime.SilencedTime = tick * 5;

        _match.Step(2);
        Assert.Equal(PlayerState.Stunned, Unit.PlayerState);
        _match.Step();
        Assert.Equal((PlayerState.Silenced, tick * 3), (Unit.PlayerState, Unit.StateTime));
        Assert.Equal(4, _match.StepUntil(() => Unit.PlayerState == PlayerState.Normal));
    }

    [Theory]
    [InlineData(60, 0, 500, 560)]
    [InlineData(60, 0.5, 500, 590)]
    [InlineData(60, -2, 500, 500)]
    [InlineData(60, 0, 990, 1000)]
    public void Regeneration_follows_the_healing_bonus_but_never_hurts(int rate, double bonus, int from, int to)
    {
        (Unit.BaseStats.HealthRegen.Value, Unit.BaseStats.TreatmentEffectBonus.Value) = (rate, Fx(bonus));
        _match.Health(_unit) = from;

        _match.Run(1);

        AssertNear(to, _match.Health(_unit), tolerance: 0.1);
    }

    [Fact]
    public void Every_modifier_is_wiped_but_the_critical_chance_and_the_true_immunity()
    {
        var fields = typeof(CharacterStats).GetFields().Where(field => field.FieldType == typeof(StatsData)).ToList();
        object stats = Unit.BaseStats;
        fields.ForEach(field => field.SetValue(stats, (StatsData)field.GetValue(stats)! with { Modifier = 1 }));
        Unit.BaseStats = (CharacterStats)stats;

        _match.Step();

        Assert.Equal(["CriticalHitProbability", "TrueImmunity"], Having(stat => stat.Modifier == 1));
        Assert.Equal(
            ["MagicDamage", "MagicResistance", "PhysicalDamage", "PhysicalResistance"],
            Having(stat => stat.ViewModifier == 1)
        );

        string[] Having(Func<StatsData, bool> test) =>
            [.. fields.Where(field => test((StatsData)field.GetValue(Unit.BaseStats)!)).Select(field => field.Name)];
    }

    [Fact]
    public void A_knocked_up_unit_hangs_at_the_top_before_it_lands()
    {
        Unit.Airborne = new AirborneData
        {
            IsEnabled = true,
            AirbornePower = 5,
            AirborneGravity = -10,
            AirborneTime = 1,
        };

        _match.Run(0.6);
        var top = Unit.Airborne.AirborneY;
        _match.Run(0.8);

        AssertNear(1.25, top, tolerance: 0.05);
        Assert.Equal(top, Unit.Airborne.AirborneY);
        Assert.InRange(_match.StepUntil(() => !Unit.Airborne.IsEnabled), 36, 40);
        Assert.Equal(0, Unit.Airborne.AirborneY);
    }

    [Fact]
    public void Runes_invincibility_and_extra_damage_run_out()
    {
        Unit.RuneData = new RuneData { RuneId = 0, RuneExistTime = 1 };
        (Unit.IsInvincible, Unit.InvincibleTime) = (true, 1);
        Unit.AdditionalDamage = new AdditionalDamageData { IsEnabled = true, Time = 1 };

        _match.Run(0.9);
        Assert.Equal((0, true, true), (Unit.RuneData.RuneId, Unit.IsInvincible, Unit.AdditionalDamage.IsEnabled));
        _match.Run(0.2);
        Assert.Equal((-1, false, false), (Unit.RuneData.RuneId, Unit.IsInvincible, Unit.AdditionalDamage.IsEnabled));
        Assert.Single(_match.Events<EventUseRune>());
    }

    [Fact]
    public void A_teleport_shows_for_one_tick()
    {
        _match.Step(2);
        Unit.ForceTeleport();

        _match.Step();
        Assert.True(Unit.IsTeleport);
        _match.Step();
        Assert.False(Unit.IsTeleport);
    }

    [Fact]
    public void A_dead_minion_is_removed_while_a_dead_tower_stays()
    {
        var tower = _match.Spawn("tower", team: 0, At(-30, 5));
        _match.Health(_unit) = _match.Health(tower) = 0;

        Assert.InRange(_match.StepUntil(() => !_match.Frame.Exists(_unit)), 60, 61);
        _match.Step();
        Assert.Equal(
            new EventCharacterState(tower, true, UnitType.Tower) { Tick = _match.Frame.Number },
            _match.Events<EventCharacterState>()[^1]
        );
    }

    [Fact]
    public void A_stunned_minion_stops_navigating_until_it_is_free()
    {
        var minion = _match.Spawn("minion", team: 0, At(-30, 5));
        (_match.Unit(minion).PlayerState, _match.Unit(minion).StateTime) = (PlayerState.Stunned, Fixed.Half);
        _match.Get<PathAgent>(minion).SetTarget(At(0, 5));

        _match.Step(10);
        Assert.False(_match.Get<PathAgent>(minion).IsActive);
        Assert.True(_match.Get<KCC>(minion).Velocity.IsZero);
        _match.Run(0.5);
        Assert.True(_match.Get<PathAgent>(minion).IsActive);
    }
}
