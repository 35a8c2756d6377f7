/*
 * Checks how runes, fruit, grass, springs and scenery on the map are shown, and what the survey
 * says about mistakes in view definitions. The view tests draw small clips, begin a match, change
 * the Frame's components or move a hero, and then read the sequence or the place on the canvas.
 * The survey test needs no match: it writes a definition file and runs the survey over the art
 * folder.
 */
using System.Numerics;
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

public sealed class MapViewTests : BattlefieldTest
{
    [Fact]
    public void A_rune_shows_the_frames_offer_and_shrinks_when_taken()
    {
        Draw("map/rune-point", "yellow_seed_idle red_full_idle red_shrink red_seed_idle");
        Begin();
        var point = First<Rune>();
        // The frame offers a red rune although yellow art is drawn too, so the colour has to come
        // from RuneId.
        Frame.Get<Rune>(point) = new Rune { RuneId = (int)RuneType.Decapitation, State = RuneState.Full };
        Wait();
        Assert.Equal("red_full_idle", View(point).Clip.CurrentSequence);

        // The component is already at Seed when the event tells of the shrinking. The shrink must
        // be played out first, and only then may the view follow the component.
        Frame.Get<Rune>(point).State = RuneState.Seed;
        Frame.Events.ChangeRuneState(point, RuneState.Shrink, RuneType.Decapitation);
        Deliver();
        Wait(0.2f);
        Assert.Equal("red_shrink", View(point).Clip.CurrentSequence);
        Wait(0.2f);
        Assert.Equal("red_seed_idle", View(point).Clip.CurrentSequence);
    }

    [Fact]
    public void Fruit_grows_when_its_time_comes()
    {
        Draw("map/fruit", "grow full_idle shrink seed_idle");
        Begin();
        var bush = First<Fruit>();
        // With half a second to go, the looks at 0.33, 0.66 and 0.99 s find the fruit before,
        // during and after its growth.
        Frame.Get<Fruit>(bush).Timed = Fixed.Half;
        foreach (var sequence in new[] { "seed_idle", "grow", "full_idle" })
        {
            Run(0.33f);
            Assert.Equal(sequence, View(bush).Clip.CurrentSequence);
        }
    }

    [Fact]
    public void Grass_shakes_for_the_local_hero_alone()
    {
        Draw("map/grass", "idle shake shake_2");
        Begin();
        var grass = View(First<Grass>());
        // A foe goes into the same grass first, to show that it stays still for anyone but the
        // local hero.
        Put(Foe, grass.Place.X - 1, grass.Place.Z);
        Run(0.1f);
        Assert.Equal("idle", grass.Clip.CurrentSequence);

        // The hero is turned left and shown so before it steps in from the right, which calls for
        // shake_2 rather than shake.
        Frame.Get<KCC>(Hero).FaceRight = false;
        Wait();
        Put(Hero, grass.Place.X + 1, grass.Place.Z);
        Run(0.1f);
        Assert.Equal("shake_2", grass.Clip.CurrentSequence);
        Run(0.4f);
        Assert.Equal("idle", grass.Clip.CurrentSequence);
    }

    [Fact]
    public void The_springs_outlast_the_match()
    {
        Begin();
        var spring = Field.Views.Presenters.First(view => view.Name == "map/spring");
        // The match is finished before the spring's entity is destroyed; the view has to stay
        // although its entity is gone.
        Frame.Globals.Status = GamePlayStatus.Finished;
        Frame.Destroy(spring.Entity);
        Wait();
        Assert.True(spring.Clip.ActiveInTree);
    }

    [Fact]
    public void Scenery_is_mirrored_about_the_centre_and_lags_by_its_parallax()
    {
        Draw("map/bush", "idle");
        Art.Write(
            "map/scenery.json",
            """{ "centre": [-15, 5], "pieces": [{ "art": "map/bush", "at": [[-20, 9]], "parallax": [0.5, 0.5], "mirrored": true }] }"""
        );
        Begin();
        var bushes = World.Children.Where(node => node.Name == "map/bush").ToList();
        var rest = World.Camera.Position = new Vector3(-15, 0, 5) + TopDownCameraController.BaseOffset;
        // A piece at -20 mirrored about -15 stands at -10. The mirrored copy is the second of the
        // two nodes.
        var twin = World.WorldToCanvas(new Vector3(-10, 0, 9));
        Assert.Equal(0, Vector2.Distance(twin, bushes[1].ToCanvas(Vector2.Zero)), 0.1f);

        // With a parallax of 0.5 the bush makes half the shift that a fixed point on the ground
        // makes, so it ends midway between that point's old and new places on the canvas.
        World.Camera.Position = rest + new Vector3(4, 0, 0);
        Assert.Equal(
            (twin.X + World.WorldToCanvas(new Vector3(-10, 0, 9)).X) / 2,
            bushes[1].ToCanvas(Vector2.Zero).X,
            0.1f
        );
    }

    /// <summary>
    /// Each row holds one mistake: an unknown property, an unknown preset, a missing clip, a
    /// sequence the clip lacks, and an entry that no template uses. Assert.Single demands that it
    /// is reported once, with no further problems.
    /// </summary>
    [Theory]
    [InlineData("""{ "tower-bolt": { "hieght": 2 } }""", "hieght")]
    [InlineData("""{ "tower-bolt": { "like": "rocket" } }""", "\"rocket\" is no preset")]
    [InlineData("""{ "tower-bolt": { "end": "effects/lost" } }""", "effects/lost.clip.svg")]
    [InlineData("""{ "tower-bolt": { "switchTo": "caught" } }""", "needs the sequence \"caught\"")]
    [InlineData("""{ "tower-blot": {} }""", "No template shows it")]
    public void The_survey_names_a_mistake_and_counts_what_is_not_drawn(string entries, string problem)
    {
        Draw("units/tower-bolt", "loop");
        Art.Write("units/units.views.json", entries);
        var survey = ViewSurvey.Run(Art.Path, Content.Assets);
        Assert.Contains(problem, Assert.Single(survey.Problems));
        Assert.Contains("clip units/tower", survey.Fallbacks);
        Assert.DoesNotContain("clip heroes/sorrel/look", survey.Fallbacks);
    }

    /// <summary>
    /// Returns the first entity that has the component, or None when the map holds none.
    /// </summary>
    private EntityHandle First<T>()
        where T : unmanaged, IComponent
    {
        foreach (var entity in Frame.Entities<T>())
            return entity;
        return EntityHandle.None;
    }
}
