/*
 * Steps a match with team 0 minions and towers at the origin and checks which enemy their attack
 * ability ends up holding. Enemies come from the scene's PlaceEnemies, which puts team 1 units on
 * the x axis in the order written, so an expected number is an index into that list. A test
 * arranges its units, steps the match so that the abilities choose for themselves, and reads the
 * choice back through TargetOf.
 */
namespace Thornvale.Simulation.Tests.Combat.Casting;

public class AutoAbilityTests
{
    private readonly CastingScene _scene = new();

    /// <summary>
    /// Moves the scene's hero 60 away, so that it does not stand at the origin among the units
    /// under test.
    /// </summary>
    public AutoAbilityTests() => Match.Position(_scene.Hero) = At(-60, 0);

    private TestMatch Match => _scene.Match;

    /// <summary>
    /// Soldiers take the nearest dummy before any hero: the dummy at -1.5 beats the hero at 1.
    /// Tanks pass over a dummy at 1 for a tower at 9, but a tower at 12 is too far, so the dummy at
    /// 9 wins there.
    /// </summary>
    [Theory]
    [InlineData(MinionType.Soldier, "hero 1, dummy 2, dummy -1.5", 2)]
    [InlineData(MinionType.Soldier, "hero 2, hero -1, dummy 4", 1)]
    [InlineData(MinionType.Tank, "dummy 1, tower 9", 1)]
    [InlineData(MinionType.Tank, "hero 1, dummy 9, tower 12", 1)]
    public void A_minion_picks_its_target_by_kind_and_distance(MinionType type, string enemies, int expected)
    {
        var minion = SpawnMinion(type);
        var units = _scene.PlaceEnemies(enemies);

        Match.Step();

        Assert.Equal(units[expected], TargetOf(minion));
    }

    [Fact]
    public void A_siege_minion_spares_its_own_kind_and_sees_farther_once_its_towers_have_fallen()
    {
        var minion = SpawnMinion(MinionType.Tank);
        var units = _scene.PlaceEnemies("dummy 1, tower 12");
        Match.Unit(units[0]).MinionType = MinionType.Tank;
        Match.Step();
        Assert.Equal(EntityHandle.None, TargetOf(minion));

        // With the count of its own side's towers at zero, the tank reaches the tower at 12 that
        // it missed one step earlier.
        Match.Globals.TowersTeam0 = 0;
        Match.Step();

        Assert.Equal(units[1], TargetOf(minion));
    }

    [Theory]
    [InlineData(MinionType.SuperSoldier, 16384, 32768)]
    [InlineData(MinionType.Mage, 3275, 13107)]
    [InlineData(MinionType.Tank, 6553, 21845)]
    public void Each_minion_draws_its_own_spawn_delay(MinionType type, long min, long max)
    {
        var minions = Enumerable.Range(0, 8).Select(_ => SpawnMinion(type)).ToList();
        _scene.Place("dummy", 1);

        Match.Step();

        var delays = minions.ConvertAll(minion =>
            Match.Ability(minion, AbilityType.Attack).DelayInstantiateProjectile.Raw
        );
        Assert.All(delays, delay => Assert.InRange(delay, min, max));
        Assert.Distinct(delays);
    }

    [Theory]
    [InlineData(34, 1)]
    [InlineData(35, 0)]
    public void A_tower_turns_on_a_hero_who_has_just_hit_a_hero(int framesAgo, int expected)
    {
        var tower = Match.Spawn("tower", team: 0, At(0, 0));
        var units = _scene.PlaceEnemies("dummy 5, hero 3");
        // Waits until the attack is no longer enabled, then zeroes its timer, so the next step is
        // not held up by a running wait.
        Match.StepUntil(() => !Match.Ability(tower, AbilityType.Attack).TimeControl.Enabled);
        Match.Ability(tower, AbilityType.Attack).TimeControl.Time = 0;
        // The coming step runs one frame later, hence the + 1: the hit is exactly framesAgo old
        // when the tower looks. At 34 the hero is chosen, at 35 the dummy.
        ref var aggressor = ref Match.Unit(units[1]);
        (aggressor.AttackingHeroTarget, aggressor.AttackingHeroFrame) = (
            _scene.Hero,
            Match.Frame.Number + 1 - framesAgo
        );

        Match.Step();

        Assert.Equal(units[expected], TargetOf(tower));
    }

    [Fact]
    public void A_tower_loses_a_target_at_once_and_finds_the_next_on_its_scan_tick()
    {
        var tower = Match.Spawn("tower", team: 0, At(0, 0));
        Match.Get<Abilities>(tower).ScheduleInterval = 10;
        var units = _scene.PlaceEnemies("dummy 3, dummy 5");
        Match.StepUntil(() => TargetOf(tower) == units[0]);
        Match.Ability(tower, AbilityType.Attack).TimeControl.Time = 0;
        (Match.Unit(tower).TagTarget, Match.Unit(tower).TagCount) = (units[0], 3);

        Match.Position(units[0]) = At(9, 0);
        Match.Step();

        Assert.Equal((EntityHandle.None, 0), (TargetOf(tower), Match.Unit(tower).TagCount));
        // One tick of the ten-tick interval went into the step that lost the target, so nine are
        // left until the next scan.
        Assert.Equal(9, Match.StepUntil(() => TargetOf(tower) == units[1]));
    }

    private EntityHandle SpawnMinion(MinionType type)
    {
        var minion = Match.Spawn("minion", team: 0, At(0, 0));
        Match.Unit(minion).MinionType = type;
        return minion;
    }

    /// <summary>
    /// Ignores the returned flag and hands back the out value, which the tests expect to be
    /// EntityHandle.None when there is no target.
    /// </summary>
    private EntityHandle TargetOf(EntityHandle unit)
    {
        Match.Ability(unit, AbilityType.Attack).HasAttackTarget(Match.Frame, out var target);
        return target;
    }
}
