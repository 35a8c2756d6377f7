/*
 * Casts dashes, snaps, jumps and attack shifts from a hero at the origin and checks where it ends
 * and how long it takes. A test builds a scene with the movement written into the first skill,
 * casts it, lets the match run, and compares the position. Cast already runs one tick, so tick
 * counts taken afterwards start from the second one.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.Casting.CastingScene;

namespace Thornvale.Simulation.Tests.Combat.Casting;

public class DashTests
{
    private const string Dashes = """ "Drift": { "Distance": 6, "Time": 0.5 } """;

    [Theory]
    [InlineData(1, 0, 6, 0)]
    [InlineData(0, 0, 0, 6)]
    public void A_dash_follows_the_aim_or_else_the_steering(int aimX, int aimY, int x, int y)
    {
        var scene = new CastingScene(Skill(Dashes));
        // Stands behind the expected path, which shows that an enemy does not attract a dash cast
        // without an aim.
        scene.Place("dummy", -3);
        scene.Abilities.Direction = At(0, 1);

        scene.Cast(Skill_1, At(aimX, aimY));
        Assert.True(scene.Abilities.IsDrift(scene.Frame));
        scene.Match.Run(0.6);

        Assert.False(scene.Abilities.IsDrift(scene.Frame));
        AssertNear(x, y, scene.Match.Position(scene.Hero), 0.05);
    }

    [Fact]
    public void A_root_stops_a_dash_where_it_is()
    {
        var scene = new CastingScene(Skill(Dashes));
        scene.Cast(Skill_1, At(1, 0));
        scene.Match.Step(10);

        scene.Control(PlayerState.Unmovable, 1);
        scene.Match.Run(0.5);

        // The dash covers 6 in 0.5 seconds, or 0.2 a tick at 60 ticks a second, so ten ticks of
        // travel leave the hero at 2. The root then outlasts the rest of the dash.
        AssertNear(2, 0, scene.Match.Position(scene.Hero), 0.05);
    }

    [Fact]
    public void A_dash_waits_for_its_start_and_drops_objects_at_intervals()
    {
        var scene = new CastingScene(
            Skill(
                """
                "Drift": { "Distance": 6, "Time": 0.5, "StartDriftTime": 0.19, "ProjectilePrototype": "token",
                           "IntervalControl": { "Warmup": 0.19 } }
                """
            )
        );
        scene.Cast(Skill_1, At(1, 0));

        Assert.Equal(13, scene.Match.StepUntil(() => scene.Objects().Count > 0));
        // Runs well past the end of the dash, 0.19 + 0.5 seconds after the cast, so the count of
        // three is final.
        scene.Match.Run(1);

        Assert.Equal(3, scene.Objects().Count);
    }

    /// <summary>
    /// The point (3, 4) lies 5 away, right at the reach of the area skill. A jump at speed 10 needs
    /// 0.5 seconds, about 30 ticks; the shift takes its length from the 0.24 second spawn delay.
    /// </summary>
    [Theory]
    [InlineData("", """ "Drift": { "IsSnap": true } """, 1)]
    [InlineData("", """ "IsJump": true, "Drift": { "JumpSpeed": 10 } """, 31)]
    [InlineData(""" "IsAttackShift": true """, """ "DelayInstantiateProjectile": 0.24 """, 15)]
    public void Snaps_jumps_and_shifts_end_at_the_aimed_point(string targeting, string members, int ticks)
    {
        var scene = new CastingScene(AreaSkill(targeting, members));

        scene.Cast(Skill_1, At(3, 4));

        Assert.Equal(ticks, scene.Match.StepUntil(() => !scene.Abilities.IsDrift(scene.Frame)));
        AssertNear(3, 4, scene.Match.Position(scene.Hero), 0.05);
    }

    [Fact]
    public void A_jump_stretches_its_animation_and_its_object_over_the_flight()
    {
        var scene = new CastingScene(AreaSkill(members: """ "IsJump": true, "Drift": { "JumpSpeed": 2 } """));
        (scene.Skill1.ProjectilePrototype, scene.Skill1.AnimationTime) = (Fixtures.Template("flash"), 1);

        scene.Cast(Skill_1, At(4, 0));

        // A distance of 4 at speed 2 is a flight of 2 seconds, which together with the animation
        // time of 1 gives 3. The object named by the jump event lives for that flight, about 120
        // ticks.
        AssertNear(3, scene.Skill1.AnimationPlayTime);
        var jump = Assert.Single(scene.Match.Events<EventJumpEvent>());
        Assert.Equal(121, scene.Match.StepUntil(() => !scene.Frame.Exists(jump.Owner)));
    }

    [Fact]
    public void A_shifting_shot_stops_two_short_of_its_target()
    {
        var scene = new CastingScene(
            Skill(""" "DelayInstantiateProjectile": 0.2, "Data": { "SKILLSHOT": { "IsAttackShift": true } } """)
        );
        scene.Place("dummy", -5);

        scene.Cast(Skill_1);
        scene.Match.Run(0.3);

        // No aim was given, so the dummy at -5 sets the direction, and the hero halts at -5 + 2 =
        // -3.
        AssertNear(-3, 0, scene.Match.Position(scene.Hero), 0.05);
        Assert.Equal(-1, scene.Abilities.MoveDirection);
    }
}
