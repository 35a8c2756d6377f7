/*
 * Puts heroes, towers, bases and their effects into known states and checks what their views show:
 * clip sequence, frame, scale, opacity, height and place. A test writes any special art with Draw,
 * starts the match with Begin, then changes the Frame or raises events and hands those on with
 * Deliver. Wait lets the views go on while the simulation stands still; Run is used where the
 * match itself must tick. Art has to be drawn before Begin, and everything that reads View, Unit
 * or Frame comes after it.
 */
using System.Numerics;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views.Characters;
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.Passives;
using Thornvale.Simulation.Combat.SkillObjects.Effects;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

public sealed class CharacterViewTests : BattlefieldTest
{
    private const string Look = "heroes/sorrel/look";

    /// <summary>
    /// Looks the hero's view up on each access, so it can only be read after Begin.
    /// </summary>
    private VectorClip Clip => View(Hero).Clip;

    /// <summary>
    /// Each row lists the art, the cast, the aim and the expected choice. An aim of (0.5, 1) lies
    /// 63 degrees up on the ground and takes attack60, while (0.5, 0.5) at 45 degrees keeps the
    /// plain attack. A strengthened attack falls back to the plain one, but a strengthened skill_3
    /// does not, and attack_2 alone does not stand in for attack.
    /// </summary>
    [Theory]
    [InlineData("attack attack60 attack-60", AbilityType.Attack, 1, "attack60")]
    [InlineData("attack attack60 attack-60", AbilityType.Attack, -1, "attack-60")]
    [InlineData("attack attack60 attack-60", AbilityType.Attack, 0.5f, "attack")]
    [InlineData("attack_2", AbilityType.Attack, 0, "idle")]
    [InlineData("attack", AbilityType.Attack_Strengthen, 0, "attack")]
    [InlineData("attack attack_strengthen", AbilityType.Attack_Strengthen, 0, "attack_strengthen")]
    [InlineData("Skill_1", AbilityType.Skill_1, 0, "Skill_1")]
    [InlineData("skill_2 skill_2_60 skill_2_-60", AbilityType.Skill_2, -1, "skill_2_-60")]
    [InlineData("skill_3", AbilityType.Skill_3_Strengthen, 0, "idle")]
    [InlineData("move", AbilityType.Move, 0, "move")]
    public void A_cast_plays_the_best_sequence_that_the_clip_has(
        string drawn,
        AbilityType type,
        float aimY,
        string played
    )
    {
        // Idle is drawn in every row, so a cast that finds no sequence of its own has something to
        // stay on.
        Draw(Look, $"idle {drawn}");
        Begin();
        Cast(Hero, type, aim: At(0.5f, aimY));
        Assert.Equal(played, Clip.CurrentSequence);
    }

    [Fact]
    public void An_attack_runs_faster_with_its_reduction_and_finishes_before_idling()
    {
        Begin();
        // A cast of 0.005 s is too short to be shown, so the clip stays idle.
        Cast(Hero, AbilityType.Skill_2, time: 0.005f);
        Assert.Equal("idle", Clip.CurrentSequence);

        // The cast takes 0.05 s, yet the attack still shows after 0.15 s: the clip plays on past
        // its cast and gives way to idle within the next 0.15 s.
        Cast(Hero, AbilityType.Attack, time: 0.05f, reduction: 1);
        Wait(0.15f);
        Assert.Equal(("attack", 1.5f), (Clip.CurrentSequence, Clip.Controller.RateScale));
        Wait(0.15f);
        Assert.Equal("idle", Clip.CurrentSequence);
    }

    [Fact]
    public void A_cast_while_walking_keeps_the_legs_in_step()
    {
        Draw(Look, "idle walk skill_1 skill_1_walk skill_1_walk_4");
        Begin();
        (Frame.Get<KCC>(Hero).Velocity, Frame.Get<KCC>(Hero).FaceRight) = (At(-2, 0), false);
        Wait();
        Assert.Equal(("walk", 0.5f, false), (Clip.CurrentSequence, Clip.Controller.RateScale, View(Hero).FacesRight));

        // From frame 3 of the walk the cast takes skill_1_walk_4 rather than skill_1_walk.
        // Afterwards the walk goes on at frame 5 instead of starting over at 0, so the legs do not
        // jump.
        Clip.CurrentFrame = 3;
        Cast(Hero, AbilityType.Skill_1);
        Assert.Equal("skill_1_walk_4", Clip.CurrentSequence);
        // Stops at the first frame that shows the walk, before its frame number can move on. The
        // limit of 30 makes a cast that never ends fail the assertion instead of hanging the test.
        for (var frame = 0; frame < 30 && Clip.CurrentSequence != "walk"; frame++)
            Wait();
        Assert.Equal(("walk", 5), (Clip.CurrentSequence, Clip.CurrentFrame));
    }

    [Fact]
    public void A_held_pose_outlasts_idling_but_yields_to_its_skill()
    {
        Draw(Look, "idle skill_1 skill_1_idlePre");
        Begin();
        Frame.Events.AbilityTriggeredPre(Hero, AbilityType.Skill_1, 5);
        Deliver();
        // A whole second passes with idle drawn and available, so only the held pose can keep idle
        // away. The cast of the same skill then replaces it at once.
        Wait(1);
        Assert.Equal("skill_1_idlePre", Clip.CurrentSequence);
        Cast(Hero, AbilityType.Skill_1);
        Assert.Equal("skill_1", Clip.CurrentSequence);
    }

    [Fact]
    public void A_second_form_raises_the_bar_and_has_its_own_sequences()
    {
        Draw(Look, "idle attack skill_3_start skill_3_loop_idle skill_3_loop_move skill_3_loop_attack");
        Begin();
        // The form is set by hand because the events alone do not change the simulation's unit.
        Unit(Hero).IsSecondForm = true;
        EnterPhase(CompositeAnimationState.Start, "skill_3_start");
        EnterPhase(CompositeAnimationState.Loop, "skill_3_loop_idle");
        // Both phases carried a rise of 40, yet the bar stands 40 above its first offset and not
        // 80: the rise is measured from initOffset, not added to the last one.
        Assert.Equal(View(Hero).initOffset.Y + 40, View(Hero).HudOffset.Y);
        // The plain attack is drawn as well, so this also shows that the second form's own attack
        // is preferred to it.
        Cast(Hero, AbilityType.Attack_Strengthen);
        Assert.Equal("skill_3_loop_attack", Clip.CurrentSequence);

        void EnterPhase(CompositeAnimationState phase, string shown)
        {
            Frame.Events.PlayCompositeAnimation(Hero, phase, Fixed.Half, 40, AbilityType.Skill_3, 0);
            Deliver();
            Wait(0.6f);
            Assert.Equal(shown, Clip.CurrentSequence);
        }
    }

    [Fact]
    public void A_stun_freezes_the_clip_until_the_state_ends()
    {
        Begin();
        // Frame 1 rather than 0 tells a clip that is held from one that was sent back to its
        // start.
        Clip.CurrentFrame = 1;
        Unit(Hero).PlayerState = PlayerState.Stunned;
        Frame.Events.Stunned(Hero, 5);
        Deliver();
        Wait(0.2f);
        Assert.Equal(1, Clip.CurrentFrame);

        // Only the state is put back, with no second event: the view has to read the end of the
        // stun from the unit itself.
        Unit(Hero).PlayerState = PlayerState.Normal;
        Wait(0.1f);
        Assert.True(Clip.CurrentFrame > 1);
    }

    [Fact]
    public void A_hero_knocked_up_hangs_at_the_top_and_lands()
    {
        Begin();
        KnockUp();
        // Without the hang the hero would be down again after 0.5 s, so a height of about 1 at 0.7
        // s shows that it was held at the top. By 1.3 s it must be exactly on the ground.
        Run(0.7f);
        Assert.Equal("airborne", Clip.CurrentSequence);
        Assert.Equal(1, View(Hero).Altitude, tolerance: 0.15f);
        Run(0.6f);
        Assert.Equal(("idle", 0), (Clip.CurrentSequence, View(Hero).Altitude));
    }

    [Fact]
    public void A_second_form_is_knocked_up_in_its_own_shape_and_lands_in_it()
    {
        // The ordinary airborne is drawn too, so a view that ignored the form would show it and
        // fail.
        Draw(Look, "idle airborne skill_3_start skill_3_loop_idle skill_3_loop_move skill_3_loop_airborne");
        Begin();
        Unit(Hero).IsSecondForm = true;
        Frame.Events.PlayCompositeAnimation(Hero, CompositeAnimationState.Loop, Fixed.Half, 40, AbilityType.Skill_3, 0);
        Deliver();
        KnockUp();
        Run(0.7f);
        Assert.Equal("skill_3_loop_airborne", Clip.CurrentSequence);
        Run(0.6f);
        Assert.Equal(("skill_3_loop_idle", 0), (Clip.CurrentSequence, View(Hero).Altitude));
    }

    /// <summary>
    /// A rise at 8 against a pull of 32 takes 8 / 32 = 0.25 s and reaches 8 * 0.25 / 2 = 1. With
    /// half a second held there and 0.25 s to fall, the whole flight fills the state time of 1 s.
    /// The state and the flight data are set together because both describe the same knock-up.
    /// </summary>
    private void KnockUp()
    {
        (Unit(Hero).PlayerState, Unit(Hero).StateTime) = (PlayerState.Airborne, 1);
        Unit(Hero).Airborne = new AirborneData
        {
            IsEnabled = true,
            AirbornePower = 8,
            AirborneGravity = -32,
            AirborneTime = Fixed.Half,
        };
    }

    [Fact]
    public void A_hero_falls_and_jumps_to_its_spring_when_it_returns()
    {
        Begin();
        (Unit(Hero).BaseStats.Health.Value, Unit(Hero).Cooldown) = (0, 1);
        Run(0.5f);
        Assert.Equal(("death", true), (Clip.CurrentSequence, Clip.IsOnLastFrame));

        // These 100 frames of 7 ms cover 0.7 s after the first 0.5 s, so the cooldown of 1 s ends
        // among them. They are shorter than a tick, so a view that blended the place of death with
        // the spring would be caught somewhere between -21 and -70.
        for (var frame = 0; frame < 100; frame++)
        {
            Run(0.007f, frameTime: 0.007f);
            Assert.True(View(Hero).Place.X is > -21 or < -70, $"It slid through {View(Hero).Place}.");
        }
        Assert.True(View(Hero).Place.X < -70);
        Assert.Equal("idle", Clip.CurrentSequence);
    }

    [Fact]
    public void A_hero_moves_evenly_between_ticks()
    {
        // Four drawn frames to each tick of 1/60 s.
        const float QuarterTick = 1f / 240;
        Begin();
        // The input is polled by the runner, so the hero keeps walking left for as long as the
        // test runs. The first half second brings it to an even pace.
        Session.Runner.PollInput = () => new Input { direction = At(-1, 0) }.Write();
        Run(0.5f);
        // Eight frames span two ticks. A view that moved only with the ticks would stand still in
        // three frames of four, and a speed of 0 falls outside the range.
        for (var frame = 0; frame < 8; frame++)
        {
            var from = View(Hero).Place.X;
            Run(QuarterTick, QuarterTick);
            Assert.InRange((from - View(Hero).Place.X) / QuarterTick, 2, 6);
        }
    }

    [Fact]
    public void A_tower_that_falls_in_the_middle_of_a_shot_still_explodes_and_is_heard_once()
    {
        Draw("units/tower", "idle attack explosion");
        Compose("units", "tower-explosion");
        Begin();
        var tower = Building(UnitType.Tower, 0);
        World.Camera.Position = View(tower).Place;
        // The shot lasts 1 s and the tower is reported dead from its start, so the explosion has
        // to break into the attack.
        Cast(tower, AbilityType.Attack, time: 1);
        // The death is told again in every frame for 2 s; a single entry in Heard shows that the
        // repeats do not start the sound anew.
        ReportDead(tower, seconds: 2);
        Assert.Equal("explosion", View(tower).Clip.CurrentSequence);
        Assert.Equal(["units/tower-explosion"], Heard);
    }

    [Theory]
    [InlineData(0, 1.25f)]
    [InlineData(1, 1.75f)]
    public void A_base_shudders_bursts_and_stays_broken(int winner, float explosionSeconds)
    {
        Draw("units/base", "idle death_loop death_explosion broken_loop");
        Begin();
        // Teams are 0 and 1, so 1 - winner is the one whose base falls.
        var fallen = Building(UnitType.Base, 1 - winner);
        Frame.Events.GameEnded(winner);
        (float Seconds, string Sequence)[] course =
        [
            (2.9f, "death_loop"),
            (explosionSeconds, "death_explosion"),
            (0.2f, "broken_loop"),
            (4, "broken_loop"),
        ];
        // The times add up, each check standing at the end of its span. With winner 0 the
        // explosion still shows at 4.15 s and is over by 4.35 s; with winner 1 it is 4.65 s and
        // 4.85 s. The last 4 s show that the broken loop stays.
        foreach (var (seconds, sequence) in course)
        {
            ReportDead(fallen, seconds);
            Assert.Equal(sequence, View(fallen).Clip.CurrentSequence);
        }
    }

    [Fact]
    public void Stealth_and_grass_veil_a_hero_and_a_hidden_image_stays_hidden()
    {
        Begin();
        // The local hero is only dimmed to half, so that its player can still see it, while a foe
        // in stealth is gone altogether.
        Unit(Hero).InTheGrass = Unit(Foe).Invisible.IsInvisible = true;
        Wait();
        Assert.Equal((0.5f, 0), (Clip.Alpha, View(Foe).Clip.Alpha));

        // Stealth and grass are cleared in the same step as the image is hidden, so the foe's 0
        // can now come only from the event.
        Unit(Hero).InTheGrass = Unit(Foe).Invisible.IsInvisible = false;
        Frame.Events.HideHeroImage(Foe, true);
        Deliver();
        Wait();
        Assert.Equal((1, 0), (Clip.Alpha, View(Foe).Clip.Alpha));
    }

    [Fact]
    public void A_cast_cuts_a_swing_short()
    {
        Begin();
        Frame.Events.Strike(Hero, StrikeEffectType.Swing);
        Deliver();
        Wait(0.1f);
        Assert.Equal(10, Clip.Rotation, tolerance: 1f);
        // The swing had reached about 10 degrees; the cast must bring the clip back to exactly 0,
        // or the hero would cast at a slant.
        Cast(Hero, AbilityType.Skill_2);
        Wait(0.1f);
        Assert.Equal(0, Clip.Rotation);
    }

    /// <summary>
    /// At 2.6 the size is shown as it is. Just past it, 2.61 is shown as 2.805, which is halfway
    /// between 2.61 and 3.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 2.6f)]
    [InlineData(2.61f, 2.805f)]
    public void Growth_counts_half_past_its_threshold(float size, float shown) =>
        Assert.Equal(shown, GolemGrowView.Damped(size), 0.0001f);

    [Fact]
    public void A_growing_hero_adds_its_growth_to_the_clips_own_size_and_keeps_its_facing()
    {
        Begin();
        var rest = Clip.Scale.Y;
        // Turns the clip the other way first, so a growth that wrote a positive X would fail.
        Clip.Scale = Clip.Scale with { X = -Clip.Scale.X };
        Frame.Events.GolemGrow(Hero, Fixed.FromRaw(3277), 4);
        Deliver();

        // The growth of four layers is added to the resting size before damping, because the
        // damping applies to the sum. The raw value is multiplied first so that both sides are
        // converted to float once.
        var grown = GolemGrowView.Damped(rest + Fixed.FromRaw(3277 * 4).AsFloat);
        Assert.Equal(new Vector2(-grown, grown), Clip.Scale);
    }

    [Fact]
    public void A_growing_hero_first_shown_is_already_grown_by_its_health()
    {
        Draw("heroes/cairn/look", "idle walk");
        Begin();
        var golem = Frame.Create(AssetRef<EntityTemplate>.To("heroes/cairn/hero"));
        Put(golem, -18, 2);
        // 2399 holds 23 whole hundreds, and the 99 left over must not count as a 24th layer.
        Unit(golem).BaseStats.Health.MaxValue = 2399;
        var growth = Frame.Get<PassiveAbility>(golem).Passive.AsGrow.ShapeAddition.AsFloat;

        // The simulation stands still, so no growth event comes: the view counts the layers itself.
        Wait();

        var rest = View(golem).Asset.Definition.Scale;
        var grown = GolemGrowView.Damped(rest + growth * 23);
        var shown = View(golem).Clip.Scale;
        // Guards the next check: with no growth at all, it would pass without proving anything.
        Assert.NotEqual(rest, grown);
        Assert.Equal((grown, grown), (Math.Abs(shown.X), shown.Y));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void A_cat_acts_its_emote_twice_on_the_same_side_for_both_teams(int team, int side)
    {
        Draw("effects/cat", "idle cute");
        Begin(team);
        Stage.Post(() => Field.Views.ShowEmoticon(Hero, 104));
        Wait(0.25f);
        var cat = View(Hero).Find<CatManager>()!;
        // Team 0 expects (-2.5, 1) and team 1 expects (2.5, -1): both the offset and the facing
        // turn round with the team.
        Assert.Equal((-2.5f * side, side), (cat.Place.X, cat.Scale.X));
        // The looks fall at about 0.25, 0.57 and 0.89 s, one within each sequence; another 0.6 s
        // after the loop the emote has removed itself.
        foreach (var sequence in new[] { "cute", "idle", "cute" })
        {
            Assert.Equal(sequence, cat.Find<VectorClip>()!.CurrentSequence);
            Wait(0.32f);
        }
        Wait(0.6f);
        Assert.True(cat.IsDestroyed);
        Assert.Single(View(Hero).fowClient.Children);
    }

    /// <summary>
    /// The first row hides the cat for 24 / 60 = 0.4 s, the second for 26 / 30 = 0.87 s. That is
    /// over twice the time for almost the same number of frames, and the ranges expected differ
    /// just as little.
    /// </summary>
    [Theory]
    [InlineData(60, 24, 3, 5)]
    [InlineData(30, 26, 4, 7)]
    public void A_cat_that_began_in_the_fog_catches_up_by_the_frames_shown_not_the_seconds(
        int framesPerSecond,
        int framesHidden,
        int least,
        int most
    )
    {
        Draw("effects/cat", "idle love");
        Begin();
        Unit(Foe).Invisible.IsInvisible = true;
        Stage.Post(() => Field.Views.ShowEmoticon(Foe, 8));
        Wait(0.2f + 2 * Stage.FrameTime);
        var clip = View(Foe).Find<CatManager>()!.Children.OfType<VectorClip>().Single();
        Assert.False(clip.Active);
        // Steps the stage directly, since the length of these frames must differ from
        // Stage.FrameTime.
        for (var frame = 0; frame < framesHidden; frame++)
            Stage.Step(1f / framesPerSecond);

        Unit(Foe).Invisible.IsInvisible = false;
        Wait();
        Assert.Equal("love", clip.CurrentSequence);
        Assert.InRange(clip.CurrentFrame, least, most);
    }

    [Fact]
    public void Coins_burst_only_for_the_local_heros_kills_and_never_for_a_base()
    {
        Draw("effects/gold", "in");
        Begin();
        // The killer comes first. The hero's own death and the fall of a base must give nothing,
        // so the single burst belongs to the third event.
        Frame.Events.KillEnemy(Foe, Hero);
        Frame.Events.KillEnemy(Hero, Building(UnitType.Base, 1));
        Frame.Events.KillEnemy(Hero, Foe);
        Deliver();
        var burst = Assert.Single(World.Children.OfType<OneShotEffect>());
        Assert.Equal(2.4f, burst.Place.Z, 0.01f);
        Wait(0.5f);
        Assert.False(burst.Active);
    }

    [Theory]
    [InlineData(default(EffectFlags), true)]
    [InlineData(EffectFlags.Continuous, false)]
    public void A_blow_flashes_a_hero_but_a_lingering_harm_does_not(EffectFlags flags, bool flashes)
    {
        Begin();
        // Tells the view directly, without the event queue, and lets one frame pass for the filter
        // to appear.
        View(Hero).Tell(Session.Predicted!, new EventChangesHealth(Hero, Foe, -50, flags, false, default));
        Stage.Advance(Stage.FrameTime);
        Assert.Equal(flashes, Clip.Filter is not null);
    }

    /// <summary>
    /// Repeats the death report once per frame for at least the given time; a remainder shorter
    /// than a frame still costs a whole one, and zero seconds report nothing. The type is read from
    /// the unit, so towers and bases can share it.
    /// </summary>
    private void ReportDead(EntityHandle unit, float seconds)
    {
        for (var left = seconds; left > 0; left -= Stage.FrameTime)
        {
            View(unit).Tell(Frame, new EventCharacterState(unit, true, Unit(unit).Type));
            Deliver();
            Wait();
        }
    }
}
