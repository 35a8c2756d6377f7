/*
 * Checks the trail behaviour: segments dropped behind a moving head, the fade, and the hook that
 * goes out, pauses and comes back. Most tests use an object flying at 0.1 a tick and compare
 * places after a set number of steps. Hook builds and launches the shared hook, so units a test
 * adds afterwards meet one already under way. The way back runs at 9 a second, 0.15 a tick.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Behaviors;

public class TrailTests
{
    private const string Flight = """{ "MOVEDIRECTION": { "Speed": 6 } }""";

    // The head moves 0.1 a tick, and a segment appears in the tick after its delay has run out.
    [Theory]
    [InlineData("", new[] { 0, 0.7, 1.4 })]
    [InlineData(""" "StartInterval": 0.04 """, new[] { 0.4, 1.1, 1.8 })]
    [InlineData(""" "IntervalPerAdd": 0.1 """, new[] { 0, 0.7, 2 })]
    [InlineData(""" "IntervalPerAdd": -1, "MinInterval": 0.04 """, new[] { 0, 0.7, 1.1, 1.5, 1.9 })]
    [InlineData(""" "Chain": { "IsEnabled": true, "StartPos": [0.5, 1] } """, new[] { 0.5, 0.5, 0.5 })]
    public void A_trail_drops_its_segments(string trail, double[] places)
    {
        // An interval of 0.09 s runs out in 6 ticks, so segments lie 7 ticks, or 0.7, apart.
        // IntervalPerAdd changes the gaps from the second on: 0.19 s gives 13 ticks, from 0.7 to
        // 2. MinInterval holds a shrinking gap at 0.04 s, or 4 ticks. A chain puts its segments at
        // StartPos instead.
        var scene = new ObjectScene(
            $$"""{{Flight}}, { "TRAIL": { "ProjectilePrototype": "token", "Interval": 0.09, {{trail}} } }"""
        );
        scene.Launch(scene.Rightwards with { ItemLevel = 3 });

        scene.Match.Step(20);

        scene.AssertTokensAt(places);
        Assert.All(scene.Tokens, token => Assert.Equal((3, At(1, 0)), (token.ItemLevel, token.FireDirection)));
    }

    [Fact]
    public void A_trail_fades_after_its_delay()
    {
        var scene = new ObjectScene("""{ "TRAIL": { "FadeOut": { "StartTime": 0.5, "Speed": 0.6 } } }""");
        scene.Launch(scene.Rightwards);
        scene.Match.Run(0.5);
        Assert.Empty(scene.Match.Events<EventFadeOut>());

        scene.Match.Run(0.5);

        // The value starts at 1 and loses 0.6 a second once the delay is over: 1 - 0.3 = 0.7.
        AssertNear(0.7, scene.Match.Events<EventFadeOut>()[^1].Value);
    }

    [Fact]
    public void A_hook_that_misses_pauses_and_comes_back_harmless()
    {
        var scene = Hook(retractsAfterCatch: true);
        scene.BeginLongCast(scene.Hero);
        // The hook goes out for 29 ticks and then waits 0.2 s, so after 42 steps it still stands
        // at 2.9.
        scene.Match.Step(42);
        AssertNear(2.9, 0, scene.Position);
        // The way back is 1.5 times as fast as the way out, so 29 ticks of distance take 29 / 1.5
        // ticks, and one tick is added.
        AssertNear(29 / 60.0 / 1.5 + 1 / 60.0, scene.Skill1.AnimationPlayTime);

        // The latecomer stands in the path of the return, which passes it without harm: 2.9 - 10 *
        // 0.15 = 1.4.
        var latecomer = scene.Place("dummy", 2);
        scene.Match.Step(10);

        AssertNear(1.4, 0, scene.Position);
        Assert.Equal(8, scene.TicksToEnd());
        scene.AssertHealths([1000], [latecomer]);
    }

    /// <summary>
    /// The catch stops the head at 1.7. With the retraction on, 35 steps include five on the way
    /// back: 1.7 - 5 * 0.15 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(false, 1.7)]
    [InlineData(true, 0.95)]
    public void A_hook_stops_at_its_catch(bool retracts, double x)
    {
        var scene = Hook(retracts);
        var foe = scene.Place("hero", 3);

        scene.Match.Step(35);

        AssertNear(x, 0, scene.Position);
        Assert.Single(scene.Match.Events<EventSwitchImage>());
        scene.AssertHealths([990], [foe]);
    }

    [Theory]
    [InlineData("EnemyTeam | Building", 1, 2.8)]
    [InlineData("EnemyTeam", 0, 3.9)]
    public void A_gripping_hook_stops_once_its_middle_reaches_a_wall(string conditions, int grips, double x)
    {
        // The take back is set to 2 s so that it cannot stop the hook within 39 steps. Without
        // Building the head flies through the wall to 3.9.
        var scene = new ObjectScene(
            $$"""
            {{Flight}}, { "APPLYONTOUCH": { "TouchType": "Trigger", "Conditions": "{{conditions}}" } },
            { "TRAIL": { "TakeBack": { "IsEnabled": true, "Time": 2, "StopTime": 2 } } }
            """,
            hasWall: true
        );
        scene.Launch(scene.Rightwards);

        scene.Match.Step(39);

        AssertNear(x, 0, scene.Position);
        Assert.Equal(grips, scene.Match.Events<EventSwitchImage>().Count);
    }

    // A chain's link stops with the head and comes back with it; a loose one that is older than the extension ends.
    [Theory]
    [InlineData("true", new[] { 1.25 })]
    [InlineData("false", new double[0])]
    public void The_links_of_a_hook_stop_and_retract_with_it(string isChain, double[] places)
    {
        // An interval of 9 s leaves time for one link in the whole test.
        var scene = Hook(
            retractsAfterCatch: true,
            $$""" "ProjectilePrototype": "link", "Interval": 9, "Chain": { "IsEnabled": {{isChain}} }, """
        );
        scene.Match.Step(41);
        scene.AssertTokensAt(2.9);

        scene.Match.Step(11);

        // Zip stops at the shorter list, so the count has to be checked first or a missing link
        // would go unnoticed. The chain's link has come back 11 * 0.15 from 2.9.
        Assert.Equal(places.Length, scene.Tokens.Count);
        foreach (var (x, link) in places.Zip(scene.Objects()))
            AssertNear(x, scene.Match.Position(link).X);
        scene.Match.Step(11);
        Assert.Empty(scene.Tokens);
    }

    /// <summary>
    /// The links text is placed in front of TakeBack and must end with its own comma. The timeout
    /// of 5 s is longer than the way out and back, so it does not cut the hook short.
    /// </summary>
    private static ObjectScene Hook(bool retractsAfterCatch, string links = "")
    {
        // The flag is written out by hand because C# would print True, which is not valid JSON.
        var scene = new ObjectScene(
            $$"""
            {{Flight}}, { "APPLYONTOUCH": { "TouchType": "TriggerEnter", "Conditions": "EnemyTeam" } },
            { "TRAIL": { {{links}} "TakeBack": { "IsEnabled": true, "Time": 0.49, "StopTime": 0.2, "Speed": -9,
                "IsApplyTakeBack": {{(retractsAfterCatch ? "true" : "false")}} } } },
            { "TIMEDDESTROY": { "Timeout": 5 } }
            """,
            Harm
        );
        scene.Launch(scene.Rightwards);
        return scene;
    }
}
