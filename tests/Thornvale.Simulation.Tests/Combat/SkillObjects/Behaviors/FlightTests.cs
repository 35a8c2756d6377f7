/*
 * Checks how launched objects move, turn and end. A test gives ObjectScene the behaviors as JSON,
 * launches the object with a changed copy of the Rightwards launch or at a placed unit, advances
 * the match, and compares position, rotation, lifetime or events. The match runs 60 ticks a
 * second, so a speed of 6 is 0.1 a tick. Units the object aims at must be placed before the
 * launch, and some tests move them afterwards to see whether the flight follows.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Behaviors;

public class FlightTests
{
    /// <summary>
    /// The direction is not normalized: -2 doubles both speed and offset, so x = -2 * 3 - 2 * 1 +
    /// 0.5 = -7.5. A zero direction flies along y instead, and its offset does not show.
    /// Attenuation is added to the speed per second: -12 brings 6 to a stand after 30 ticks, at
    /// 1.45, without turning back, while 12 from half a second on gives 3 + 4.55 = 7.55.
    /// </summary>
    [Theory]
    [InlineData(""" "Speed": 6 """, 1, 6, 0)]
    [InlineData(""" "Speed": 6, "InitOffset": 2 """, 0, 0, 6)]
    [InlineData(""" "Speed": 3, "InitOffset": 1, "AnchorOffset": [0.5, 0.25] """, -2, -7.5, 0.25)]
    [InlineData(""" "Speed": 6, "SpeedAttenuation": -12 """, 1, 1.45, 0)]
    [InlineData(""" "Speed": 6, "SpeedAttenuation": 12, "StartAttenuationTime": 0.5 """, 1, 7.55, 0)]
    public void A_free_flight_gets_this_far_in_a_second(string flight, int directionX, double x, double y)
    {
        var scene = new ObjectScene($$"""{ "MOVEDIRECTION": { {{flight}} } }""");
        scene.Launch(scene.Rightwards with { Direction = At(directionX, 0) });

        scene.Match.Run(1);

        AssertNear(x, y, scene.Position);
    }

    // A straight flight drops its start offset and its last step; a curved one keeps both.
    [Theory]
    [InlineData(""" "Speed": 12 """, "", 12, 31, 5.8)]
    [InlineData(""" "IsFixedTime": true, "FixedTime": 1 """, "", 6, 61, 5.9)]
    [InlineData(""" "Speed": 4 """, """ "SpeedAttenuation": 4 """, 4, 62, 6)]
    [InlineData(""" "Speed": 1 """, """ "SpeedAttenuation": -4 """, 1, 17, 0.1)]
    [InlineData(""" "Speed": 12 """, """ "BezierCurve": { "IsEnabled": true } """, 12, 31, 7)]
    public void A_flight_to_the_aimed_point_sets_the_lifetime(
        string aimed,
        string flight,
        int speed,
        int ticks,
        double end
    )
    {
        // The flight replaces the timeout of 9 s. Six units at speed 12 take 30 ticks, and the
        // object ends in the next, the 31st. A fixed time of 1 s sets the speed to 6 instead. With
        // attenuation the time is solved from the changing speed: 4 growing by 4 covers 6 units in
        // a second, while 1 falling by 4 stops after a quarter of a second, far short of the aim.
        var scene = new ObjectScene(
            $$"""
            { "TIMEDDESTROY": { "Timeout": 9, {{TokenChild}} } },
            { "MOVEDIRECTION": { "InitOffset": 1, "MoveToFixedPos": { "IsEnabled": true, {{aimed}} }, {{flight}} } }
            """
        );
        scene.Launch(scene.Rightwards with { SkillPos = At(6, 0) });
        // The launch itself raises this event, before any tick has run. It announces the aimed
        // point plus the start offset, 6 + 1 = 7, even for the straight flights that do not end
        // there.
        var announced = Assert.Single(scene.Match.Events<EventSyncFollow>());
        AssertNear(7, 0, announced.Position);
        AssertNear(speed, announced.ProjectileSpeed);

        Assert.Equal(ticks, scene.TicksToEnd());
        // The timed destroy leaves a token as its child, so the token's place shows where the
        // object was when it ended.
        scene.AssertTokensAt(end);
    }

    [Fact]
    public void An_object_that_outlives_its_flight_stays_where_it_landed_instead_of_racing_backwards()
    {
        // No timed destroy is given, so the object is still there when its half second of flight
        // is over. The rest of the second shows that it holds its place.
        var scene = new ObjectScene(
            """{ "MOVEDIRECTION": { "MoveToFixedPos": { "IsEnabled": true, "Speed": 12 } } }"""
        );
        scene.Launch(scene.Rightwards with { SkillPos = At(6, 0) });

        scene.Match.Run(1);

        AssertNear(5.6, 0, scene.Position);
    }

    [Theory]
    [InlineData(6, 3.75, 336)]
    [InlineData(-6, -3.75, 204)]
    public void A_lob_arcs_upwards_either_way_and_heads_for_its_end(int aim, double halfwayX, int degrees)
    {
        var scene = new ObjectScene(
            """
            { "MOVEDIRECTION": { "MoveToFixedPos": { "IsEnabled": true, "Speed": 6 },
                "BezierCurve": { "IsEnabled": true, "MinRandomHeight": 1, "InitialHeight": 3 } } }
            """
        );
        scene.Launch(scene.Rightwards with { SkillPos = At(aim, 0) });

        scene.Match.Run(0.5);

        // The object is shown facing the end of its flight, not along the curve: from (3.75, 1) to
        // (6, 0) is 24 degrees below the x axis, so 336. Mirrored to the left it is 180 + 24 =
        // 204. The height has sunk from 3 to half of it.
        AssertNear(halfwayX, 1, scene.Position);
        var shown = scene.Match.Events<EventUseBezierCurve>()[^1];
        AssertNear(degrees, shown.Angle, tolerance: 0.5);
        AssertNear(1.5, shown.Height);
    }

    /// <summary>
    /// At 0.1 a tick the follower is at 2.1 after 21 ticks and stops on a dummy at 3. For a tower
    /// it walks to 1.9 and is then put straight on the centre. Snap puts it on the target in the
    /// first tick, and InitOwnerAsTarget keeps it with its owner at 0.
    /// </summary>
    [Theory]
    [InlineData("None", "dummy", 21, 2.1)]
    [InlineData("None", "dummy", 40, 3)]
    [InlineData("None", "tower", 19, 1.9)]
    [InlineData("None", "tower", 21, 3)]
    [InlineData("Snap", "dummy", 1, 3)]
    [InlineData("InitOwnerAsTarget", "dummy", 21, 0)]
    public void A_follower_homes_in_and_jumps_from_the_edge_of_a_building(
        string conditions,
        string kind,
        int ticks,
        double x
    )
    {
        var scene = new ObjectScene($$"""{ "FOLLOW": { "Speed": 6, "Conditions": "{{conditions}}" } }""");
        scene.LaunchAt(scene.Place(kind, 3));

        scene.Match.Step(ticks);

        AssertNear(x, 0, scene.Position);
    }

    /// <summary>
    /// A range of 3 at speed 6 lasts 30 ticks, and the object ends in the one after. Without a
    /// direction there is nothing to cover, so it ends in the first tick.
    /// </summary>
    [Theory]
    [InlineData(1, 31)]
    [InlineData(0, 1)]
    public void A_follower_without_a_target_ends_with_its_range(int directionX, int ticks)
    {
        var scene = new ObjectScene("""{ "FOLLOW": { "Speed": 6, "Distance": 3 } }""");
        scene.Launch(scene.Rightwards with { Direction = At(directionX, 0) });

        Assert.Equal(ticks, scene.TicksToEnd());
    }

    /// <summary>
    /// A vanished target ends the object at once. A dead one is still approached: 27 ticks at 0.1
    /// make at most 2.7, so the object ends short of the corpse at 3.
    /// </summary>
    [Theory]
    [InlineData(PlayerState.Disappear, 1000, 1)]
    [InlineData(PlayerState.Normal, 0, 27)]
    public void A_follower_ends_when_its_target_vanishes_or_beside_its_corpse(PlayerState state, int health, int ticks)
    {
        var scene = new ObjectScene("""{ "FOLLOW": { "Speed": 6 } }""");
        var foe = scene.Place("dummy", 3, health: health);
        scene.Put(foe, state);
        scene.LaunchAt(foe);

        Assert.Equal(ticks, scene.TicksToEnd());
    }

    // Chance picks one of two swings, half a unit apart at the middle of this flight.
    [Theory]
    [InlineData(0, 3, 0.75)]
    [InlineData(1, 3.75, 2.25)]
    public void Odd_and_even_shots_take_different_curves_to_a_moving_target(int index, double x, double meanY)
    {
        var scene = new ObjectScene(
            """{ "FOLLOW": { "Speed": 6, "BezierCurve": { "IsEnabled": true, "MinRandomHeight": 1, "MaxRandomHeight": 2 } } }"""
        );
        var foe = scene.Place("dummy", 6);
        scene.Launch(scene.Rightwards with { Target = foe, EntityIndex = index });
        scene.Match.Run(0.5);
        AssertNear(x, scene.Position.X);
        // Either swing passes, as both lie 0.25 from the mean; a value in between fails.
        AssertNear(0.25, FixedMath.Abs(scene.Position.Y - Fx(meanY)));

        scene.Match.Position(foe) = At(9, 4);
        // The flight time was fixed by the first distance, 6 units in 60 ticks. After 30 ticks, 31
        // more bring the object exactly onto the target's new place, although that is farther
        // away.
        scene.Match.Step(31);

        Assert.Equal(At(9, 4), scene.Position);
    }

    [Fact]
    public void A_curve_of_no_length_keeps_to_its_target()
    {
        var scene = new ObjectScene("""{ "FOLLOW": { "Speed": 6, "BezierCurve": { "IsEnabled": true } } }""");
        var foe = scene.Place("dummy", 0);
        scene.LaunchAt(foe);
        // The flight had a length of 0 at launch, so its time is 0 too. The object must still end
        // up on the moved target in one tick, where speed 6 alone would carry it 0.1.
        scene.Match.Position(foe) = At(2, 0);

        scene.Match.Step();

        Assert.Equal(At(2, 0), scene.Position);
    }

    [Theory]
    [InlineData("dummy", 3)]
    [InlineData("hero", 0)]
    public void A_shell_lands_after_a_second_and_leads_only_minions(string kind, int y)
    {
        // The speed of 99 must not count: the shell lands at its target after one second. A dummy
        // moving at 3 along y is led by 3 * 1 = 3, while a hero with the same velocity is not led.
        var scene = new ObjectScene("""{ "MOVEDIRECTION": { "Speed": 99 } }, { "TANK": {} }""");
        var foe = scene.Place(kind, -4);
        scene.Match.Get<KCC>(foe).Velocity = At(0, 3);
        scene.LaunchAt(foe);

        scene.Match.Run(1);

        AssertNear(-4, y, scene.Position);
    }

    [Fact]
    public void A_spinner_turns_on_from_its_first_rotation()
    {
        var scene = new ObjectScene("""{ "ROTATION": { "InitRotation": 1, "UpdateRotation": 3 } }""");
        scene.Launch(scene.Rightwards);

        // Half a second at 3 per second adds 1.5 to the first rotation of 1.
        scene.Match.Run(0.5);

        AssertNear(2.5, scene.Match.Get<EntityPose>(scene.Subject).Rotation);
    }

    [Fact]
    public void A_chain_stretches_from_where_it_was_cast_to_where_its_target_is()
    {
        var scene = new ObjectScene("""{ "CHAIN": {} }""");
        var foe = scene.Place("dummy", 3);
        var chain = scene.LaunchAt(foe);
        // No step has run yet, so the launch already sets the rotation. Rotation 0 points along y,
        // which makes a target to the right -90 degrees.
        AssertNear(-Math.PI / 2, scene.Match.Get<EntityPose>(chain).Rotation);

        (scene.Match.Position(foe), scene.Match.Position(scene.Hero)) = (At(-4, 4), At(9, 0));
        // Moving the hero as well shows that the near end stays where the chain was cast, at (0,
        // 0). The target at (-4, 4) lies 45 degrees to the left of the y axis, at the root of 16 +
        // 16.
        scene.Match.Step();

        Assert.Equal(At(0, 0), scene.Position);
        AssertNear(Math.PI / 4, scene.Match.Get<EntityPose>(chain).Rotation);
        AssertNear(Math.Sqrt(32), scene.Match.Events<EventChainLength>()[^1].Length);
    }
}
