/*
 * Checks the life of a skill object itself: how it starts, whom it may affect, when it ends and
 * what it undoes then. Most cases launch the "subject" of an ObjectScene, step the match and look
 * at the object, its target or the events raised. The Always behaviour keeps the object alive so
 * that its end can be watched or its data read, while Once ends it after a single application.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects;

public class ItemDataTests
{
    /// <summary>
    /// Raises the maximum health from 1000 to 1300 and asks for it to be restored. Without the
    /// MultipleShots flag, an object that applies it in every tick still adds the 300 just once.
    /// </summary>
    private const string Fortify = """{ "STATS": { "Value": 300, "ValueType": "Max", "Flags": "Restore" } }""";

    // A change that is meant to be undone when its object ends is undone however the object ends, also when
    // interrupted, or the target would keep it for the rest of the match.
    [Theory]
    [InlineData(PlayerState.Stunned, true, true)]
    [InlineData(PlayerState.Airborne, true, true)]
    [InlineData(PlayerState.Silenced, true, false)]
    [InlineData(PlayerState.Stunned, false, false)]
    public void An_interrupted_object_leaves_no_restorable_change_behind_for_good(
        PlayerState state,
        bool isFragile,
        bool ends
    )
    {
        var scene = new ObjectScene(Always, Fortify);
        var ally = scene.Place("dummy", 3, team: 0);
        // The interrupt flag belongs to the skill, so the hero must be in the middle of casting
        // it. A stun or a toss then ends the object, whereas a silence or a skill without the flag
        // lets it go on.
        scene.BeginLongCast(scene.Hero).IsInterruptEntity = isFragile;
        scene.Strike(ally);

        scene.Control(state, 1);
        scene.Match.Step();

        Assert.Equal(ends, scene.IsOver);
        Assert.Equal(ends, scene.Match.Events<EventStopSound>().Any(stop => stop.Owner == scene.Hero));
        AssertNear(ends ? 1000 : 1300, scene.Match.Stats(ally).Health.MaxValue);
    }

    [Theory]
    [InlineData("""{ "TIMEDDESTROY": { "Timeout": 0.5 } }""", "")]
    [InlineData("", """{ "MARK": { "Time": 0.5 } }""")]
    public void An_object_that_runs_out_takes_its_effects_back(string lifetime, string mark)
    {
        // One row ends the object through a behaviour, the other through an effect; the empty
        // snippet of each leaves a trailing comma in the JSON.
        var scene = new ObjectScene($"{Always}, {lifetime}", $"{Fortify}, {mark}");
        scene.Strike(scene.Hero);
        // Confirms that the change was made, without which the final 1000 would prove nothing.
        AssertNear(1300, scene.Stats.Health.MaxValue);

        scene.TicksToEnd();

        AssertNear(1000, scene.Stats.Health.MaxValue);
    }

    [Fact]
    public void A_skill_that_is_not_meant_for_buildings_leaves_them_alone()
    {
        var scene = new ObjectScene(Once, Harm);
        // The launch does not set IsValidForTower, so the tower keeps its full 5000.
        var tower = scene.Place("tower", 3);

        scene.Strike(tower);

        scene.AssertHealths([5000], [tower]);
    }

    [Fact]
    public void The_effect_that_ends_the_match_is_the_last()
    {
        var scene = new ObjectScene(Once, $$"""{{Harm}}, { "STRIKE": {} }""");
        // With 1 health left, the harm of 10 destroys the base and finishes the match, so the
        // STRIKE listed after it must not raise its event.
        scene.Launch(new ItemLaunch(scene.Hero, scene.Place("base", 20, health: 1)) { IsValidForTower = true });

        scene.Match.Step();

        Assert.True(scene.Frame.IsFinished);
        Assert.Empty(scene.Match.Events<EventStrike>());
    }

    [Fact]
    public void An_object_placed_in_the_map_starts_as_its_own_owner()
    {
        var scene = new ObjectScene("""{ "MOVEDIRECTION": { "Speed": 6 } }""");
        // Spawned directly rather than launched, so no launch supplies an owner or a direction. It
        // moves along Y: 6 × 0.5 = 3, from 5 to 8.
        var placed = scene.Match.Spawn("subject", team: 0, At(5, 5));

        scene.Match.Run(0.5);

        Assert.Equal(placed, scene.Match.Get<ItemData>(placed).Owner);
        AssertNear(5, 8, scene.Match.Position(placed));
        Assert.Single(scene.Match.Events<EventPlayAudioEffect>());
    }

    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData(""" "IsOwnerAndTargetOnly": true, "Range": 2 """, new[] { 0, 9 })]
    [InlineData(""" "Range": 2 """, new[] { 0, 4, 6 })]
    public void Feedback_goes_to_the_owner_and_to_the_target_or_those_around(string feedback, int[] places)
    {
        // Always is needed here, since an object that ended in the first tick could not be asked
        // for its receivers.
        var scene = new ObjectScene(Always, members: $$""" "ViewFeedback": { "IsEnabled": true, {{feedback}} } """);
        var foes = scene.PlaceEnemies("dummy 9, dummy 4, hero 6");

        var subject = scene.Launch(
            new ItemLaunch(scene.Hero, foes[0])
            {
                SkillPos = At(5, 0),
                IsFixedPosition = true,
                PlaysFeedback = true,
            }
        );
        scene.Match.Step();

        var receivers = scene.Frame.Resolve(scene.Match.Get<ItemData>(subject).ViewFeedback.ViewFeedbackTargets);
        Assert.Equal(places, receivers.Span.ToArray().Select(unit => scene.Match.Position(unit).X.AsInt));
        Assert.Single(scene.Match.Events<EventPlayViewFeedback>());
    }

    // Objects update after units have moved and just before modifiers are wiped; contacts come before both.
    [Theory]
    [InlineData("""{ "APPLYONTOUCH": { "Conditions": "SameTeam" } }""", 2)]
    [InlineData(Always, 4)]
    public void Only_a_slow_applied_by_contact_is_in_time_for_the_move(string behavior, double speed)
    {
        // Snapping to the hero keeps the contact going. Modifiers are wiped in each tick, so the
        // slow needs MultipleShots to be applied anew every time.
        var scene = new ObjectScene(
            $$"""{ "FOLLOW": { "Conditions": "Snap" } }, {{behavior}}""",
            """{ "STATS": { "Type": "Speed", "DamageType": "Percentage", "Value": -0.6, "Flags": "MultipleShots" } }"""
        );
        // The velocity read below comes from the hero's movement, so its system has to be running.
        scene.Frame.EnableSystem<HeroMovementSystem>();
        scene.LaunchAt(scene.Hero);

        scene.Match.Hold(0, new Input { direction = FixedVector2.Right }).Run(0.5);

        AssertNear(speed, scene.Match.Get<KCC>(scene.Hero).Velocity.X);
    }
}
