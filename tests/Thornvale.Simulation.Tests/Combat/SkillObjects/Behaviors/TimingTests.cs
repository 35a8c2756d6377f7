/*
 * Checks when objects strike, spawn and end. The first JSON argument of ObjectScene holds the
 * object's behaviors, the second the effects it has on a unit it reaches; Harm takes 10 of a
 * dummy's 1000 health, so the health left counts the hits. Tokens mark where and when a child was
 * made. Times turn into ticks at 60 a second, and TicksToEnd and StepUntil advance the match
 * themselves, so anything checked after them sees a later tick.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Behaviors;

public class TimingTests
{
    /// <summary>
    /// Snap keeps the object on its target; together with Slow as the sole effect this is the case
    /// whose lifetime is cut short.
    /// </summary>
    private const string Cling = """{ "FOLLOW": { "Conditions": "Snap" } }""";
    private const string Slow = """{ "STATS": { "Type": "Speed", "Value": -1, "Flags": "MultipleShots" } }""";

    /// <summary>
    /// A delay of 0 strikes in tick 2, and half a second adds its 30 ticks to that.
    /// </summary>
    [Theory]
    [InlineData("0", 2)]
    [InlineData("0.5", 32)]
    public void An_area_strikes_everyone_in_the_tick_after_its_delay_and_then_ends(string delay, int tick)
    {
        var scene = new ObjectScene(
            $$"""{ "APPLYONTIME": { "TimedApply": {{delay}}, "Conditions": "EnemyTeam | DestroyAfterApply", {{TokenChild}} } }""",
            Harm
        );
        // The dummies at -1 and 1 are within the object's reach, the one at 2 is not.
        var foes = scene.PlaceEnemies("dummy -1, dummy 1, dummy 2");
        scene.Launch(scene.Rightwards);

        Assert.Equal(tick, scene.Match.StepUntil(() => scene.Tokens.Count > 0));

        Assert.InRange(scene.TicksToEnd(), 0, 1);
        scene.AssertHealths([990, 990, 1000], foes);
        scene.AssertTokensAt(-1, 1);
    }

    // A cycle of 0.09 s takes 8 ticks: 7 to pass its window and 1 to begin again.
    [Theory]
    [InlineData(8, 990, 1000)]
    [InlineData(9, 980, 1000)]
    [InlineData(17, 980, 990)]
    [InlineData(90, 980, 980)]
    public void Each_cycle_goes_to_one_unit_that_has_not_had_its_share(int ticks, double first, double second)
    {
        // The count of 2 limits what one unit gets, not the number of cycles. The first dummy
        // takes both its hits by tick 9, the second has had one by tick 17, and after 90 ticks
        // neither has lost more than 20.
        var scene = new ObjectScene(
            """{ "APPLYONTIME": { "IsLoopApply": true, "LoopApplyTime": 0.09, "LoopApplyCount": 2, "Conditions": "EnemyTeam" } }""",
            Harm
        );
        var foes = scene.PlaceEnemies("dummy -1, dummy 1");
        scene.Launch(scene.Rightwards);

        scene.Match.Step(ticks);

        scene.AssertHealths([first, second], foes);
    }

    [Fact]
    public void A_near_target_is_reached_in_every_tick_until_it_is_gone()
    {
        var scene = new ObjectScene("""{ "APPLYWHENCLOSE": { "Distance": 2 } }""", Harm);
        // The target is on the owner's team and is struck all the same, as no team condition is
        // set. It starts just outside the distance of 2 and then moves exactly onto it, which
        // counts as near.
        var ally = scene.Place("dummy", 2.1, team: 0);
        scene.Strike(ally);
        scene.Match.Position(ally) = At(2, 0);
        scene.Match.Step(3);
        // Three steps took three times 10, so there was no hit while the target stood at 2.1.
        scene.AssertHealths([970], [ally]);

        scene.Frame.Destroy(ally);

        Assert.Equal(1, scene.TicksToEnd());
    }

    /// <summary>
    /// After half of MaxTime the extra damage is half of 10 * level 3, so 10 + 15 = 25 is lost; the
    /// stun gains half of 0.5, without the level. Two seconds count as one, for 10 + 30 and 1 +
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5, 975, 1.25)]
    [InlineData(2, 960, 1.5)]
    public void Damage_and_stun_grow_with_the_flight_up_to_a_limit(double seconds, int health, double stun)
    {
        var scene = new ObjectScene(
            """
            { "APPLYWHENCLOSE": { "Distance": 1, "Conditions": "Destroy" } },
            { "DISTANCEINCREASESDAMAGE": { "MaxTime": 1, "DamageRange": { "MinValue": -10 }, "StunnedRange": { "MaxValue": 0.5 } } }
            """,
            $$"""{{Harm}}, { "STUNNED": { "StunnedTime": 1 } }"""
        );
        var foe = scene.Place("dummy", 5);
        scene.Launch(scene.Rightwards with { Target = foe, ItemLevel = 3 });
        scene.Match.Run(seconds);

        // The object has no motion of its own, so the target is brought to it once the time has
        // passed. What counts is the time since the launch, not the way covered.
        scene.Match.Position(foe) = At(1, 0);
        scene.Match.Step();

        scene.AssertHealths([health], [foe]);
        AssertNear(stun, Assert.Single(scene.Match.Events<EventStunned>()).StunnedTime);
    }

    /// <summary>
    /// Level 3 adds two times 0.5 s to the first second: 120 ticks, and the object ends in the
    /// next. A clinging slow on a target with toughness 0.5 lasts half of that. An added Harm or a
    /// behavior that does not cling keeps the full time.
    /// </summary>
    [Theory]
    [InlineData(Cling, Harm, 0.5, PlayerState.Normal, 121)]
    [InlineData(Cling, Slow, 0.5, PlayerState.Normal, 61)]
    [InlineData(Cling, Slow, 0, PlayerState.SuperArmor, 1)]
    [InlineData(Always, Slow, 0.5, PlayerState.SuperArmor, 121)]
    [InlineData(Cling, $"{Slow}, {Harm}", 0.5, PlayerState.SuperArmor, 121)]
    public void A_lifetime_grows_with_the_level_and_only_a_clinging_slow_is_cut_short(
        string behavior,
        string effects,
        double toughness,
        PlayerState state,
        int ticks
    )
    {
        var scene = new ObjectScene(
            $$"""{{behavior}}, { "TIMEDDESTROY": { "Timeout": 1, "AddTimePerLevel": 0.5 } }""",
            effects
        );
        var foe = scene.Place("dummy", 3);
        scene.Match.Stats(foe).Toughness.Value = Fx(toughness);
        scene.Put(foe, state);
        scene.Launch(scene.Rightwards with { Target = foe, ItemLevel = 3 });

        Assert.Equal(ticks, scene.TicksToEnd());
    }

    [Fact]
    public void An_object_that_outlives_its_owner_owns_its_children()
    {
        var scene = new ObjectScene($$"""{ "TIMEDDESTROY": { "Timeout": 0.1, {{TokenChild}} } }""");
        var minion = scene.Place("dummy", 3);
        scene.Launch(scene.Rightwards with { Owner = minion });
        // With its owner gone before the timeout, the object becomes the owner of its child, but
        // it keeps the minion's team 1.
        scene.Frame.Destroy(minion);

        scene.TicksToEnd();

        scene.AssertTokensAt(3);
        Assert.Equal((scene.Subject, 1), (scene.OnlyObject().Owner, scene.OnlyObject().TeamID));
        Assert.Equal(At(1, 0), Assert.Single(scene.Match.Events<EventProjectileDirection>()).Direction);
    }

    /// <summary>
    /// At a chance of 0.5 about 20 of 40 launches should succeed; the wide bounds leave room for
    /// luck.
    /// </summary>
    [Theory]
    [InlineData("0", 0, 0)]
    [InlineData("0.5", 10, 30)]
    [InlineData("1", 40, 40)]
    public void One_draw_decides_for_all_chance_children(string chance, int least, int most)
    {
        var scene = new ObjectScene(
            $$"""
            { "RANDOMINSTANTIATION": { "Random": {{chance}}, "ProjectileDatas": [
                { "ProjectilePrototype": "sting" }, { "ProjectilePrototype": "token", "IsOwnerAsTarget": true }] } }
            """
        );
        var foe = scene.Place("dummy", 3);

        for (var launch = 0; launch < 40; launch++)
            scene.Strike(foe);

        Assert.InRange(scene.Tokens.Count, least, most);
        Assert.All(scene.Tokens, token => Assert.Equal(scene.Hero, token.Target));
        // The sting's hits equal the number of tokens, so both children came from the same draw.
        // Separate draws would let the two counts drift apart.
        scene.AssertHealths([1000 - 10 * scene.Tokens.Count], [foe]);
    }
}
