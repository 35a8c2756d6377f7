/*
 * Tests how the character controller turns a wished movement into a real one near obstacles. Most
 * tests spawn a hero and an obstacle and ask ComputeRawMovement directly for the movement type,
 * direction and correction; the others feed input and step the match to see where the hero ends
 * up. The templates in Assets vary the obstacle by components, trigger flag and layer.
 */
namespace Thornvale.Simulation.Tests.Core.Map;

public class CharacterControllerTests
{
    /// <summary>
    /// An entry with $base inherits that template and overrides just the fields it names, so "mist"
    /// is a "block" that differs in being a trigger, and "ghostTower" is a "tower" on another
    /// layer.
    /// </summary>
    private const string Assets = """
        "block": { "$type": "EntityTemplate", "EntityPose": {}, "ShapeCollider": { "Shape": { "Size": [2, 20] } } },
        "mist": { "$base": "block", "ShapeCollider": { "IsTrigger": true } },
        "spell": { "$base": "object", "ShapeCollider": { "Shape": { "Size": [2, 20] } } },
        "barricade": { "$base": "spell", "ShapeCollider": { "Layer": 10 } },
        "ghostTower": { "$base": "tower", "ShapeCollider": { "Layer": 9 } },
        "barrierTower": { "$base": "tower", "ShapeCollider": { "Layer": 11 } },
        "ghost": { "$base": "hero", "ShapeCollider": { "Layer": 9 } }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so entities do not carry over
    /// between rows.
    /// </summary>
    private readonly TestMatch _match = TestMatch.InPlay(Assets);

    private KCCSettings Settings => _match.Frame.Assets.Get<KCCSettings>("controller");

    /// <summary>
    /// Blocking depends on the pair: "barrierTower" stops the hero but lets the ghost through,
    /// although the obstacle is the same.
    /// </summary>
    [Theory]
    [InlineData("hero", "block", true)]
    [InlineData("hero", "tower", true)]
    [InlineData("hero", "barricade", true)]
    [InlineData("hero", "barrierTower", true)]
    [InlineData("hero", "dummy", false)]
    [InlineData("hero", "mist", false)]
    [InlineData("hero", "spell", false)]
    [InlineData("hero", "ghostTower", false)]
    [InlineData("ghost", "barrierTower", false)]
    public void Only_solid_things_block_a_mover(string mover, string obstacle, bool blocks)
    {
        var hero = _match.SpawnHero(0, At(0, 5), mover);
        // The correction of -0.2 at a distance of 1.3 means that the two touch at 1.5. A blocked
        // wish of (1, 1) loses its part towards the obstacle and becomes (0, 1).
        _match.Spawn(obstacle, 0, At(1.3, 5));
        var movement = Settings.ComputeRawMovement(_match.Frame, hero, At(1, 1));

        Assert.Equal(blocks ? KCCMovementType.Tangent : KCCMovementType.Free, movement.Type);
        AssertNear(blocks ? 0 : 1, 1, movement.Direction);
        AssertNear(blocks ? -0.2 : 0, 0, movement.Correction);
    }

    [Fact]
    public void Neither_its_own_barricade_nor_a_fallen_tower_blocks_a_hero()
    {
        var hero = _match.SpawnHero(0, At(0, 5));
        // Barricade and tower stand where the same templates block in the theory above, so
        // ownership and zero health are what make the way free.
        _match.Get<ItemData>(_match.Spawn("barricade", 0, At(1.3, 5))).Owner = hero;
        _match.Health(_match.Spawn("tower", 0, At(1.3, 5))) = 0;
        Assert.Equal(KCCMovementType.Free, Settings.ComputeRawMovement(_match.Frame, hero, At(1, 1)).Type);
    }

    [Fact]
    public void A_hero_slides_along_a_wall_and_keeps_facing_where_it_wants_to_go()
    {
        var hero = _match.SpawnHero(0, At(0, 5));
        _match.Spawn("block", 0, At(-2, 5));
        _match.Hold(0, new Input { direction = At(-1, 1) }).Run(1.5);

        // Touching at 1.5 from the wall's centre puts the hero at about x = -0.5, within the
        // allowed -0.75 to -0.45. Y rises from 5 past 9, so the upward part of the input survives,
        // and the facing follows the blocked leftward part.
        AssertNear(-0.6, _match.Position(hero).X, tolerance: 0.15);
        Assert.True(_match.Position(hero).Y > 9);
        Assert.False(_match.Get<KCC>(hero).FaceRight);
    }

    [Fact]
    public void A_hero_standing_on_a_younger_tower_is_pushed_to_the_left()
    {
        // The hero must be spawned first to be the older of the two. Both centres coincide, so
        // their offset gives no direction and a fixed push of one unit to the left is expected.
        var hero = _match.SpawnHero(0, At(0, 5));
        _match.Spawn("tower", 0, At(0, 5));
        AssertNear(-1, 0, Settings.ComputeRawMovement(_match.Frame, hero, FixedVector2.Zero).Correction);
    }

    [Theory]
    [InlineData(2.5, KCCMovementType.Free)]
    [InlineData(5, KCCMovementType.None)]
    [InlineData(6.3, KCCMovementType.Free)]
    public void A_leap_is_stopped_only_by_what_it_would_land_in(double wallX, KCCMovementType expected)
    {
        var hero = _match.SpawnHero(0, At(0, 5));
        _match.Get<KCC>(hero).Acceleration = 70;
        _match.Spawn("block", 0, At(wallX, 5));
        // A speed of 300 covers 5 units in one tick of 1/60 second, from x = 0 to the given point
        // (5, 5). The wall at 2.5 is leapt over and the one at 5 stops the leap. The wall at 6.3
        // is 1.3 from the landing point, nearer than walking contact at 1.5, and still leaves it
        // free.
        Assert.Equal(expected, Settings.ComputeRawMovement(_match.Frame, hero, At(300, 0), At(5, 5)).Type);
    }

    [Fact]
    public void A_force_replaces_the_heros_own_step_for_one_move()
    {
        var hero = _match.SpawnHero(0, At(0, 5));
        _match.Get<KCC>(hero).Force = At(3, 0);
        _match.Press(0, new Input { direction = FixedVector2.Up }).Step(2);
        // A force of 3 for one tick moves the hero 3 / 60 = 0.05. Two ticks have run, so a force
        // that stayed would give 0.1, and an input step that was not replaced would raise Y above
        // 5.
        AssertNear(0.05, 5, _match.Position(hero), tolerance: 0.001);
    }
}
