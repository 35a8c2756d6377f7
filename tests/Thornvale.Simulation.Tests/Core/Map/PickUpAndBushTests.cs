/*
 * Checks rune points, fruit and bushes by running a small match and reading its components and
 * events. The tests place units and pick-ups, step the match, then assert on its state or on the
 * events gathered since it began. Clock, tower counts, health and positions are written straight
 * into the frame, so a test reaches a late moment without simulating the time before it.
 */
namespace Thornvale.Simulation.Tests.Core.Map;

public class PickUpAndBushTests
{
    /// <summary>
    /// The pick-ups and the bush inherit one trigger of radius 2. Spawned at (0, 5), it covers
    /// units at (0, 5) and (1, 5) but not one at (20, 5).
    /// </summary>
    private const string Assets = """
        "area": { "$type": "EntityTemplate", "EntityPose": { "Position": [0, 20] },
          "ShapeCollider": { "Shape": { "Radius": 2 }, "IsTrigger": true, "Callbacks": "Lasting | Beginning" } },
        "bush": { "$base": "area", "Grass": {} },
        "fruit": { "$base": "area", "Fruit": { "TeamID": 1, "CD": 2, "ProjectilePrototype": "flash" } },
        "runeField": { "$base": "field", "Entities": [{ "$base": "area", "Rune": {} }] }
        """;

    private readonly TestMatch _match = TestMatch.InPlay(
        Assets,
        Fixtures.Config with
        {
            Map = AssetRef<MatchMap>.To("runeField"),
        }
    );

    private EntityHandle Point => _match.All<Rune>()[0];

    [Fact]
    public void A_rune_appears_at_ten_seconds_and_again_at_the_next_full_minute()
    {
        var hero = _match.SpawnHero(1, At(-32, 5));
        // Ten seconds at 60 ticks each are 600, and two more pass before the hero, standing 0.2
        // from the point, has the rune.
        Assert.Equal(602, _match.StepUntil(() => _match.Events<EventObtainRune>().Count > 0));
        // Once its rune is taken, the point already holds the id of the next one, so the taken id
        // has to come from the hero.
        var (taken, next) = (_match.Unit(hero).RuneData.RuneId, _match.Get<Rune>(Point).RuneId);
        Assert.Equal(RuneState.Seed, _match.Get<Rune>(Point).State);

        _match.Globals.GameTime = 59;
        _match.Run(2);
        Assert.Equal(RuneState.Full, _match.Get<Rune>(Point).State);
        Assert.Equal(
            [
                (0, RuneMessageType.Refresh, taken),
                (1, RuneMessageType.PickUp, taken),
                (0, RuneMessageType.Refresh, next),
            ],
            _match.Events<EventRuneMessageBroadcast>().Select(e => (e.TeamID, e.RuneMessageType, (int)e.RuneType))
        );
    }

    [Fact]
    public void An_untaken_rune_is_drawn_anew_each_minute_with_blink_the_likeliest()
    {
        const int Minutes = 4000;
        _match.ChecksRollback = false;
        var offers = new int[5];
        for (var minute = 1; minute <= Minutes; minute++)
        {
            // Setting the clock to a full minute makes a single step enough for a new draw.
            _match.Globals.GameTime = minute * 60;
            _match.Step();
            offers[_match.Get<Rune>(Point).RuneId]++;
        }
        // Over 4000 draws a share of 0.28 has a standard error of about 0.007, so 0.02 allows
        // nearly three of them.
        Assert.All(
            offers.Zip([0.28, 0.18, 0.18, 0.18, 0.18]),
            rune => Assert.Equal(rune.Second, rune.First / (double)Minutes, 0.02)
        );
    }

    [Fact]
    public void A_rune_point_falls_back_with_its_own_teams_towers()
    {
        AssertNear(-32, 5.2, _match.Position(Point));
        foreach (var (towers, x, y) in new[] { (1, -49, 5.2), (0, -64, 5.7) })
        {
            // The count goes in before the signal, which moves the point at once, without a tick.
            _match.Globals.TowersTeam0 = towers;
            _match.Frame.Signals.TowerDestroyed(0);
            AssertNear(x, y, _match.Position(Point));
        }
    }

    [Fact]
    public void Fruit_feeds_only_an_injured_hero_and_must_grow_back()
    {
        _match.Spawn("fruit", 1, At(0, 5));
        // Neither may eat yet: the dummy is hurt but no hero, and the hero is unhurt.
        _match.Health(_match.Spawn("dummy", 0, At(0, 5))) = 500;
        var hero = _match.SpawnHero(0, At(0, 5));
        _match.Run(1);
        Assert.Equal(0, Bites());

        _match.Health(hero) = 500;
        _match.Step();
        Assert.True(_match.Frame.Exists(_match.Unit(hero).RecoveryEntity));
        // Bites are counted from the start of the match, so 2 means one regrowth: the CD of 2
        // seconds is 120 ticks, plus one.
        Assert.Equal(121, _match.StepUntil(() => Bites() == 2));

        int Bites() => _match.Events<EventChangeFruitState>().Count(e => e.State == FruitState.Shrink);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void Fruit_goes_with_its_sides_first_tower(int side, bool stays)
    {
        var fruit = _match.Spawn("fruit", side, At(0, 5));
        // Spawn gives a team only to entities with CharacterData, so the fruit's side is set on
        // its own component.
        _match.Get<Fruit>(fruit).TeamID = side;
        _match.Globals.TowersTeam1 = 1;
        _match.Step();
        Assert.Equal(stays, _match.Frame.Exists(fruit));
    }

    [Fact]
    public void A_bush_hides_a_hero_until_an_enemy_joins_it_or_the_match_ends()
    {
        _match.Spawn("bush", 0, At(0, 5));
        var (hero, foe) = (_match.SpawnHero(0, At(0, 5)), _match.SpawnHero(1, At(20, 5)));
        // An ally in the same bush must not give the hero away.
        _match.SpawnHero(0, At(1, 5));
        Assert.Equal(32, _match.StepUntil(() => IsHidden(hero)));

        _match.Position(foe) = At(1, 5);
        _match.Run(2);
        Assert.False(IsHidden(hero) || IsHidden(foe));

        _match.Position(foe) = At(20, 5);
        // Hiding again after being seen takes 61 ticks, against 32 on first entering.
        Assert.Equal(61, _match.StepUntil(() => IsHidden(hero)));

        _match.Frame.Signals.GameEnded(0);
        _match.Step();
        Assert.False(IsHidden(hero) || _match.Unit(hero).InTheGrass);
    }

    private bool IsHidden(EntityHandle hero) => _match.Unit(hero).Invisible.IsInvisible;
}
