/*
 * Checks how shots, areas, trails and hook lines are shown, and the angle and arc arithmetic
 * behind them. Define writes a clip and a definition for test/thing and begins the match; Launch
 * then creates a bare entity with that view, and the next Wait shows it. Tests change its
 * components or raise events by hand, since the simulation stands still meanwhile. Remove destroys
 * the entity, which leaves its presenter to be used again.
 */
using System.Numerics;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Client.Match.Views.SkillObjects;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.SkillObjects;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using Thornvale.Simulation.Core.Events;

namespace Thornvale.Client.Tests.Match.Views;

public sealed class SkillObjectViewTests : BattlefieldTest
{
    /// <summary>
    /// The ground is seen at a slant, so a course of (1, 1) looks like 35.3 degrees, the arctangent
    /// of 0.707, and not 45. The direction in which the sprite is drawn is then taken off: (-1, 1)
    /// looks like 144.7, and a sprite drawn upwards needs 144.7 - 90 = 54.7.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, 1, 0, 0)]
    [InlineData(Direction.Right, 1, 1, 35.3f)]
    [InlineData(Direction.Up, -1, 1, 54.7f)]
    [InlineData(Direction.Left, 0, -1, 90)]
    [InlineData(Direction.Down, -1, -1, -54.7f)]
    public void A_sprite_is_turned_as_its_course_looks(Direction drawn, float x, float y, float degrees) =>
        Assert.Equal(degrees, SpriteAim.ViewAngle(drawn, new Vector2(x, y)), 0.05f);

    [Fact]
    public void Arcs_follow_from_their_distance_and_time()
    {
        // Read as a rise and a pull, the lob is back down after 2 * 32.5 / 71.5 = 0.91 s, which is
        // the time of 1 s divided by the weight of 1.1. The leap takes 2 * 8 / 32 = 0.5 s, just
        // what 4 units at a speed of 8 need. With no speed there is no arc.
        Assert.Equal(new Arc(32.5f, -71.5f), Arc.Lob(distance: 10, time: 1, weight: 1.1f));
        Assert.Equal(new Arc(8, -32), Arc.Leap(distance: 4, speed: 8));
        Assert.False(Arc.Leap(distance: 4, speed: 0).IsUnderWay);
    }

    [Fact]
    public void A_shell_turns_six_degrees_in_every_frame_drawn_on_its_way()
    {
        Define("""{ "arc": "shell" }""");
        Put(Foe, -8, 2);
        var shell = Launch();
        Frame.Get<ItemData>(shell).Target = Foe;
        Wait();
        var view = View(shell);
        var (turned, lifted) = (view.Body.Rotation, view.Altitude);
        // Ten frames of half the usual length must still turn it by 10 * 6 = 60 degrees: the
        // turning counts frames, not time.
        StepViews(frames: 10, Stage.FrameTime / 2);

        Assert.Equal(turned - 60, view.Body.Rotation, 0.01f);
        Assert.True(view.Altitude > lifted);
    }

    [Fact]
    public void A_shot_sinks_to_its_flight_height_upright_and_its_presenter_is_reused_afresh()
    {
        var shot = FireSinkingShot();
        Wait(0.25f);
        var view = View(shot);
        // After 0.25 s at 8 a second the shot has covered 2 of its 4 units, so it is halfway from
        // 3 down to 1. Flying left, it is flipped in Y so as not to be upside down.
        Assert.Equal(2, view.Altitude, 0.1f);
        Assert.Equal(-1, view.Body.Scale.Y);

        Remove(shot);
        Assert.False(view.Active);
        // This launch has no follow event, so a height, flip or hiding left over from the first
        // shot would show.
        var next = Launch();
        Wait();
        Assert.Same(view, View(next));
        Assert.Equal((3, 1, true), (view.Altitude, view.Body.Scale.Y, view.Active));
    }

    [Fact]
    public void A_sinking_shot_takes_its_last_step_whole_and_then_flies_level()
    {
        var shot = FireSinkingShot();
        Wait();
        var view = View(shot);
        var start = view.Altitude;
        StepViews(frames: 12, 0.07f);

        // It sinks 2 in half a second, so 4 a second or 0.28 in a frame of 0.07 s. The last step
        // is not cut at the target: from 3 it would take 8 steps and end at 0.76. Twelve frames
        // are enough to show that it then stays level.
        var steps = MathF.Ceiling((start - 1) / (4 * 0.07f));
        Assert.Equal(start - steps * 4 * 0.07f, view.Altitude, 0.001f);
    }

    /// <summary>
    /// An out sequence is played when the object goes, and a lone in is played to its end, but a
    /// lone loop leaves nothing because it would never finish.
    /// </summary>
    [Theory]
    [InlineData("in loop out", "out")]
    [InlineData("in", "in")]
    [InlineData("loop", null)]
    public void What_is_left_of_a_clip_plays_on_after_its_object(string sequences, string? ending)
    {
        Define("{}", sequences);
        var burst = Launch();
        Wait(0.1f);
        Remove(burst);
        var rest = World.Children.OfType<OneShotEffect>().SingleOrDefault();
        Assert.Equal(ending, rest?.Clip.CurrentSequence);
        Wait(0.4f);
        Assert.True(rest is null or { Active: false });
    }

    [Fact]
    public void An_effect_with_a_loop_time_goes_in_loops_and_goes_out()
    {
        Define("""{ "loopTime": 2 }""", "in loop out");
        var effect = Launch();
        // The looks fall at 0.2, 2.2 and 2.45 s; by 2.75 s the clip is gone although its entity
        // still exists.
        foreach (var (seconds, sequence) in new[] { (0.2f, "in"), (2f, "loop"), (0.25f, "out") })
        {
            Wait(seconds);
            Assert.Equal(sequence, View(effect).Clip.CurrentSequence);
        }
        Wait(0.3f);
        Assert.False(View(effect).Clip.ActiveInTree);
    }

    [Fact]
    public void An_effect_used_again_loops_again_rather_than_going_straight_out()
    {
        Define("""{ "loopTime": 2 }""", "in loop out");
        var first = Launch();
        // Lets the first effect run right through, so that its spent loop time would send the
        // second straight to out if the presenter kept it.
        Wait(3);
        var view = View(first);
        Remove(first);

        var again = Launch();
        Wait(0.2f);
        Assert.Same(view, View(again));
        Wait(1);
        Assert.Equal("loop", View(again).Clip.CurrentSequence);
    }

    [Fact]
    public void Timed_sequences_end_at_one_with_no_time()
    {
        // Rise takes half a second, then burst, having no time, holds from there on. Never is
        // drawn first and has a time, but comes after burst in the definition and must not be
        // reached.
        Define("""{ "sequences": { "rise": 0.5, "burst": 0, "never": 1 } }""", "never rise burst");
        var effect = Launch();
        Wait(0.4f);
        Assert.Equal("rise", View(effect).Clip.CurrentSequence);
        Wait(2);
        Assert.Equal("burst", View(effect).Clip.CurrentSequence);
    }

    /// <summary>
    /// A foe's object seen by its caster or team rule disappears with the foe's stealth, one under
    /// fog stays in sight, and one for its owner is hidden even without stealth. The hero's own
    /// object is seen in every row.
    /// </summary>
    [Theory]
    [InlineData("caster", false, true)]
    [InlineData("caster", true, false)]
    [InlineData("team", true, false)]
    [InlineData("fog", true, true)]
    [InlineData("owner", false, false)]
    public void A_foes_object_is_seen_as_its_definition_says(string seenBy, bool ownerInStealth, bool isSeen)
    {
        Define($$"""{ "seenBy": "{{seenBy}}" }""");
        Unit(Foe).Invisible.IsInvisible = ownerInStealth;
        var (own, hostile) = (Launch(), Launch(Foe));
        Wait();
        Assert.Equal((true, isSeen), (View(own).Clip.ActiveInTree, View(hostile).Clip.ActiveInTree));
    }

    [Fact]
    public void A_volleys_shot_takes_its_size_and_an_area_its_colliders()
    {
        // Define wraps this text in the braces of one entry, so the text closes that entry and
        // opens a second one, test/area.
        Define("""{ "face": "shot" }, "area": { "clip": "test/thing", "like": "area", "radius": 2 }""");
        var (shot, area) = (Launch(), Launch(view: "test/area"));
        Frame.Set(area, new ShapeCollider { Shape = new() { Radius = 3 } });
        Frame.Events.ProjectileSize(shot, 2, At(-1, 0));
        Deliver();
        Wait();
        // The size of 2 is negated in X because the shot goes left. The area is defined for a
        // radius of 2 but its collider has 3, hence 3 / 2 = 1.5.
        Assert.Equal(new Vector2(-2, 2), View(shot).Clip.Scale);
        Assert.Equal(new Vector2(1.5f), View(area).Clip.Scale);
    }

    [Fact]
    public void A_trail_drops_pieces_ever_more_slowly_and_reuses_them()
    {
        Define(
            """{ "trail": { "clip": "test/thing", "interval": 0.1, "intervalPerAdd": 0.05, "minInterval": 0.2, "life": 0.4 } }"""
        );
        Launch();
        Wait(0.18f);
        Assert.Single(Pieces());
        Wait(0.08f);
        Assert.Equal(2, Pieces().Count);
        Wait(3);
        // Counts the idle pieces as well: after three more seconds of dropping there are still
        // only two nodes, so old ones are being used again.
        Assert.Equal(2, World.Children.OfType<ItemTrailHide>().Count());
    }

    [Fact]
    public void A_hooks_line_is_laid_at_once_taken_in_by_age_and_gone_with_the_hook()
    {
        var (hook, behaviors) = LayHook();
        Assert.Equal(5, Pieces().Count);

        Wait(0.5f);
        // The countdown is set by hand, as no tick runs it down here.
        behaviors[0].Trail.TakeBack.Time = -1;
        Wait();
        // A piece aged 0.6 s gets a life of 1.4 s and so has 0.8 s left, while a new one has a
        // full second: the oldest go first.
        Assert.All(Pieces(), piece => Assert.Equal(1 + piece.Age / 1.5f, piece.LifeSpan, 0.06f));
        Remove(hook);
        Assert.Empty(Pieces());
    }

    [Fact]
    public void A_hooks_line_is_taken_in_though_the_frame_drawn_spans_more_than_the_tick_its_countdown_ran_out_in()
    {
        var (_, behaviors) = LayHook();

        // The countdown is already three ticks below zero when a view next looks, so the taking in
        // may not depend on seeing it pass zero.
        behaviors[0].Trail.TakeBack.Time = -3 * Frame.DeltaTime;
        Wait();
        Assert.NotEmpty(Pieces());
        Assert.All(Pieces(), piece => Assert.Equal(1 + piece.Age / 1.5f, piece.LifeSpan, 0.06f));
    }

    /// <summary>A shot launched at height 3, sinking to 1 as it covers 4 units at 8 a second.</summary>
    private EntityHandle FireSinkingShot()
    {
        Define("""{ "like": "shot", "height": 3, "rotate": { "targetHeight": 1 } }""");
        var shot = Launch();
        Frame.Events.SyncFollow(shot, At(-22, 2), At(-4, 0), 8, EntityHandle.None);
        Deliver();
        return shot;
    }

    /// <summary>Frames drawn for the views alone, each of the given length.</summary>
    private void StepViews(int frames, float frameTime)
    {
        // Frames are stepped inside the stage's scope, with a length that the caller chooses.
        using var scope = Stage.Enter();
        for (var frame = 0; frame < frames; frame++)
            Stage.Step(frameTime);
    }

    /// <summary>A hook cast from 2.2 units ahead of its caster, whose line waits a second once taken in.</summary>
    private (EntityHandle Hook, ListView<BehaviorData> Behaviors) LayHook()
    {
        Define("""{ "trail": { "clip": "test/thing", "takeBack": true, "startInterval": 1, "interval": 0.1 } }""");
        var hook = Launch();
        Put(hook, -15.8f, 2);
        // The list must be allocated before it is resolved. The resolved view writes into the
        // frame's own list, which lets the tests change the countdown after this returns.
        Frame.Allocate(ref Frame.Get<ItemData>(hook).BehaviorData);
        var behaviors = Frame.Resolve(Frame.Get<ItemData>(hook).BehaviorData);
        behaviors.Add(default);
        behaviors[0].Trail.TakeBack = new TakeBack { Time = 1, StopTime = 1 };
        Wait();
        return (hook, behaviors);
    }

    /// <summary>
    /// Pieces whose life is over stay in the world as inactive nodes, so they are left out here.
    /// </summary>
    private List<ItemTrailHide> Pieces() => [.. World.Children.OfType<ItemTrailHide>().Where(piece => piece.Active)];

    /// <summary>
    /// Begins the match itself, so it comes first in a test, and both art files are written before
    /// that.
    /// </summary>
    private void Define(string definition, string sequences = "loop")
    {
        Draw("test/thing", sequences);
        Art.Write("test/test.views.json", $$"""{ "thing": {{definition}} }""");
        Begin();
    }

    /// <summary>
    /// Without a caster the object belongs to the hero; the team always follows the owner, on which
    /// the seenBy rules depend.
    /// </summary>
    private EntityHandle Launch(EntityHandle? caster = null, string view = "test/thing")
    {
        var (entity, owner) = (Frame.Create(), caster ?? Hero);
        Frame.Set(entity, new EntityPose { Position = At(-18, 2) });
        Frame.Set(entity, new EntityView { Name = view });
        Frame.Set(
            entity,
            new ItemData
            {
                Owner = owner,
                TeamID = Unit(owner).TeamID,
                FireDirection = At(1, 0),
            }
        );
        return entity;
    }

    private void Remove(EntityHandle entity)
    {
        Frame.Destroy(entity);
        // The views notice the loss only in the next frame.
        Wait();
    }
}
