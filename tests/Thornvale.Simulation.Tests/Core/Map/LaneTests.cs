/*
 * Tests the lane minions: where they walk, when spawners release them, how they grow with time and
 * when passages open. Spawners create the minions, LanePaths supplies their walk targets and
 * PathAgent holds the current one. Time and standing towers sit in the match globals, which the
 * tests write directly to reach a late situation without playing up to it. Such writes must come
 * before the step that is meant to see them.
 */
namespace Thornvale.Simulation.Tests.Core.Map;

public class LaneTests
{
    /// <summary>
    /// "upper" and "lower" are the same looping two-wave spawner on different lanes, with the siege
    /// unit in the last wave. "superLanes" names a super minion for team 0.
    /// </summary>
    private const string Assets = """
        "siege": { "$base": "minion", "CharacterData": { "MinionType": "Tank" } },
        "mage": { "$base": "minion", "CharacterData": { "MinionType": "Mage" } },
        "champion": { "$base": "minion", "CharacterData": { "MinionType": "SuperSoldier" } },
        "superLanes": { "$base": "lanes", "Team0SuperMinions": ["champion"] },
        "superField": { "$base": "field", "UserAsset": "superLanes" },
        "single": { "$type": "EntityTemplate", "EntityPose": {},
          "Spawner": { "Target": [-45, 8], "Waves": [{ "WaveSize": 1, "Prototype": "minion", "Cooldown": 1 }] } },
        "upper": { "$base": "single", "Spawner": { "Loop": true, "Waves": [
          { "WaveSize": 2, "Prototype": "minion", "Cooldown": 1 }, { "WaveSize": 1, "Prototype": "siege", "Cooldown": 2 } ] } },
        "lower": { "$base": "upper", "Spawner": { "LaneType": "Down" } },
        "gate": { "$type": "EntityTemplate", "EntityPose": {}, "MovablePassage": { "MovementRemaining": 2 } }
        """;

    private readonly TestMatch _match = TestMatch.InPlay(
        Assets,
        Fixtures.Config with
        {
            Map = AssetRef<MatchMap>.To("superField"),
        }
    );

    /// <summary>
    /// Rows with the same x, team and lane isolate the towers: at x = -5 two enemy towers give a
    /// height of 5.3333 and one gives 8. At x = 15 on the lower lane, losing the last tower moves
    /// the height from 4.6667 to 2.
    /// </summary>
    [Theory]
    [InlineData(-76, 0, LaneType.Up, 2, -45, 8)]
    [InlineData(-50, 0, LaneType.Down, 2, -35, 2)]
    [InlineData(-5, 0, LaneType.Up, 2, 5, 5.3333)]
    [InlineData(-5, 0, LaneType.Up, 1, 5, 8)]
    [InlineData(15, 0, LaneType.Down, 1, 22, 4.6667)]
    [InlineData(15, 0, LaneType.Down, 0, 22, 2)]
    [InlineData(46, 1, LaneType.Up, 2, 15, 8)]
    [InlineData(-25, 1, LaneType.Down, 2, -35, 4.6667)]
    [InlineData(46, -1, LaneType.Up, 2, -45, 5)]
    public void The_walk_target_goes_by_cell_lane_and_standing_towers(
        int x,
        int team,
        LaneType lane,
        int enemyTowers,
        double targetX,
        double targetY
    )
    {
        // The count goes to the side opposing the walker and its own side gets 0. Team -1 takes
        // the same branch as team 1.
        var (towers0, towers1) = team == 0 ? (0, enemyTowers) : (enemyTowers, 0);
        AssertNear(targetX, targetY, _match.Frame.LanePaths.GetTarget(At(x, 5), team, towers0, towers1, lane));
    }

    [Fact]
    public void A_minion_walks_its_lane_up_to_the_enemy_tower_and_attacks_it()
    {
        _match.Spawn("single", 0, At(-60, 8));
        var tower = _match.Spawn("tower", 1, At(5, 5));
        // Without damage the tower cannot kill the minion before it strikes.
        _match.Stats(tower).BaseDamage.Value = 0;
        _match.Globals.GameTime = 60;

        var ticks = _match.StepUntil(() => _match.Health(tower) < 5000);
        // The tower is 65 units along the lane; stopping 3 short at 3.6 units per second takes
        // about 17.2 seconds. The zero velocity below shows that the minion stands still while it
        // attacks.
        AssertNear((65 - 3) / 3.6, _match.Frame.DeltaTime * ticks, tolerance: 0.7);
        Assert.Equal(FixedVector2.Zero, _match.Get<KCC>(_match.All<MinionAI>()[0]).Velocity);
    }

    [Fact]
    public void A_minion_bound_for_a_tower_that_falls_heads_on_without_stopping()
    {
        var minion = Walking(At(-8, 8), At(5, 8));
        Assert.Equal(5, _match.Get<PathAgent>(minion).Target.X);
        // Writing the count stands for the fall of a tower. One step must move the target from x =
        // 5 to 15, before the minion arrives and halts.
        _match.Globals.TowersTeam1 = 1;
        _match.Step();
        Assert.Equal(At(15, 8), _match.Get<PathAgent>(minion).Target.XZ);
    }

    [Fact]
    public void A_minion_that_keeps_turning_round_steps_off_its_line()
    {
        var minion = Walking(At(-28, 8), At(-15, 8));
        // The minion is heading right, so the moves -1, 1, -1 are three reversals in a row. The
        // target must survive the first two; the third replaces it with a point two units above
        // the minion's position.
        foreach (var x in (int[])[-1, 1, -1])
        {
            Assert.Equal(At(-15, 8), _match.Get<PathAgent>(minion).Target.XZ);
            _match.Frame.Signals.OnAgentMove(minion, At(x, 0));
        }
        Assert.Equal(_match.Position(minion) + At(0, 2), _match.Get<PathAgent>(minion).Target.XZ);
    }

    /// <summary>
    /// Either a fallen enemy tower or 60 seconds on the clock is enough to release the siege wave.
    /// It then alternates between the lanes, starting with Down.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new LaneType[0])]
    [InlineData(0, 1, new[] { LaneType.Down, LaneType.Up, LaneType.Down })]
    [InlineData(60, 2, new[] { LaneType.Down, LaneType.Up, LaneType.Down })]
    public void After_the_opening_the_lanes_take_turns_with_the_last_wave(int time, int enemyTowers, LaneType[] lanes)
    {
        _match.Spawn("upper", 0, At(-60, 8));
        _match.Spawn("lower", 0, At(-60, 2));
        (_match.Globals.GameTime, _match.Globals.TowersTeam1) = (time, enemyTowers);
        _match.Run(8.5);

        var byKind = _match.All<MinionAI>().ToLookup(minion => _match.Unit(minion).MinionType);
        // One loop lasts 1 + 2 = 3 seconds, so 8.5 seconds hold three soldier waves: 3 loops x 2
        // spawners x 2 units = 12. The first row expects 12 too, so a withheld siege wave does not
        // change the rhythm. A lookup gives an empty sequence for a missing kind, which fits that
        // row's empty array.
        Assert.Equal(12, byKind[MinionType.Soldier].Count());
        Assert.Equal(lanes, byKind[MinionType.Tank].Select(tank => _match.Get<MinionAI>(tank).LaneType));
    }

    [Fact]
    public void A_looping_spawner_with_one_wave_repeats_it_once_its_unit_is_gone()
    {
        // The ref local is needed for the flags to reach the component itself rather than a copy.
        ref var spawner = ref _match.Get<Spawner>(_match.Spawn("single", 0, At(-60, 8)));
        spawner.Loop = spawner.RequireAllKilled = true;
        _match.Run(2);
        // Two seconds exceed the cooldown of one, so finding a single minion shows that the
        // spawner waited for it. After its removal the next one takes 60 ticks of cooldown plus
        // one.
        _match.Frame.Destroy(Assert.Single(_match.All<MinionAI>()));
        Assert.Equal(61, _match.StepUntil(() => _match.All<MinionAI>().Count == 1));
    }

    /// <summary>
    /// The rows 239.9 and 240 pin a step: resistance jumps from 0 to 40 exactly at 240 seconds. The
    /// expected base damage runs below zero, and the champion's goes on from -9600 to -10000 while
    /// its health stays at 30400.
    /// </summary>
    [Theory]
    [InlineData("minion", 1, 1600, 0, 0)]
    [InlineData("minion", 239.9, 2200, -24, 0)]
    [InlineData("minion", 240, 2600, -42, 40)]
    [InlineData("mage", 540, 3920, -198, 60)]
    [InlineData("siege", 780, 13250, -725, 200)]
    [InlineData("champion", 1259, 30400, -9600, 300)]
    [InlineData("champion", 5000, 30400, -10000, 300)]
    public void Minions_grow_with_the_clock(string kind, double time, int health, int damage, int resistance)
    {
        var spawner = _match.Spawn("single", 0, At(-60, 8));
        // Prototype and clock are both set before the first step, because the minion spawned in
        // that step takes its stats from them.
        _match.Get<Spawner>(spawner).ReplacePrototype(_match.Frame, [Fixtures.Template(kind)]);
        _match.Globals.GameTime = Fx(time);
        _match.Step();

        var stats = _match.Stats(Assert.Single(_match.All<MinionAI>()));
        Assert.Equal<Fixed>(
            [health, damage, resistance, resistance],
            [stats.Health.Value, stats.BaseDamage.Value, stats.PhysicalResistance.Value, stats.MagicResistance.Value]
        );
        // A spawner that does not loop is gone once its one wave is out.
        Assert.False(_match.Frame.Exists(spawner));
    }

    [Fact]
    public void Super_minions_replace_only_the_waves_of_the_team_that_earned_them()
    {
        _match.Spawn("single", 0, At(-60, 8));
        // The spawner has its own TeamID, set here for team 1. The signal goes out before the
        // first step so that the first waves are already affected.
        _match.Get<Spawner>(_match.Spawn("single", 1, At(30, 8))).TeamID = 1;
        _match.Frame.Signals.UnleashSuperMinions(0);
        _match.Step();
        Assert.Equal(
            [(0, MinionType.SuperSoldier), (1, MinionType.Soldier)],
            _match.All<MinionAI>().Select(minion => (_match.Unit(minion).TeamID, _match.Unit(minion).MinionType))
        );
    }

    /// <summary>
    /// Three seconds run after the clock is set, so the rows at 56 and 176 end near 59 and 179 with
    /// the passage still shut. Those at 60 and 180 have time to slide the full 2 units.
    /// </summary>
    [Theory]
    [InlineData(MovableType.Secret, 56, 0)]
    [InlineData(MovableType.Secret, 60, 2)]
    [InlineData(MovableType.GankPassage, 176, 0)]
    [InlineData(MovableType.GankPassage, 180, 2)]
    public void A_passage_slides_open_at_its_time(MovableType type, int time, int distance)
    {
        var gate = _match.Spawn("gate", 0, At(0, 0));
        _match.Get<MovablePassage>(gate).Type = type;
        // A quarter turn points the gate's own upward axis towards negative x, which is why the
        // slide is expected there.
        _match.Get<EntityPose>(gate).Rotation = FixedMath.HalfPi;
        _match.Globals.GameTime = time;
        _match.Run(3);
        AssertNear(-distance, 0, _match.Position(gate), tolerance: 0.03);
    }

    /// <summary>
    /// The target is set before the two steps, so the minion is already under way when the test
    /// takes over.
    /// </summary>
    private EntityHandle Walking(FixedVector2 from, FixedVector2 to)
    {
        var minion = _match.Spawn("minion", 0, from);
        _match.Get<PathAgent>(minion).SetTarget(to);
        _match.Step(2);
        return minion;
    }
}
