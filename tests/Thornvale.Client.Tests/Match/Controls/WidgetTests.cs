/*
 * Checks the widgets of the control pad by themselves, without a match: skill buttons, the
 * movement stick, the layout editor and the level displays. The constructor builds the pad on the
 * stage and writes the first skill button's events into the heard list, so tests can compare which
 * events came and in what order. Pointer events act at once here, which is why many tests never
 * advance the stage. The store is shared with the pad, and setting LayoutEditing.Key in it
 * switches the same controls from acting to being moved.
 */
using System.Numerics;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class WidgetTests : StageTest
{
    private readonly KeyValueStore store = new();
    private readonly ControlPad pad;
    private readonly List<string> heard = [];

    public WidgetTests()
    {
        using var scope = Stage.Enter();
        pad = Show(new ControlPad(store));
        Skill.onPointerDown += _ => heard.Add("down");
        Skill.onActivateSkill += _ => heard.Add("activate");
        Skill.onCancelSkill += _ => heard.Add("cancel");
        Skill.onPointerUp += _ => heard.Add("up");
    }

    private PointerRouter Fingers => Stage.Input.Pointers;
    private UniversalButton Skill => pad.skillButtons[0];

    /// <summary>
    /// With 0 the finger lifts exactly on the edge of the cancel area and the skill is activated; 1
    /// unit further in cancels it. Either way "up" comes last.
    /// </summary>
    [Theory]
    [InlineData(0, "activate")]
    [InlineData(1, "cancel")]
    public void A_release_cancels_only_strictly_inside_the_cancel_area(float inside, string outcome)
    {
        Fingers.Press(0, Skill.CanvasCentre);
        Fingers.Release(0, pad.skillCancel.CanvasCentre + new Vector2(pad.skillCancel.cancellerRadius - inside, 0));

        Assert.Equal(["down", outcome, "up"], heard);
    }

    [Fact]
    public void A_second_finger_neither_aims_nor_releases_and_losing_the_focus_cancels()
    {
        Fingers.Press(0, Skill.CanvasCentre);
        Fingers.Move(0, Skill.CanvasCentre + new Vector2(0, 900));
        Fingers.Press(1, Skill.CanvasCentre);
        Fingers.Release(1, Skill.CanvasCentre + new Vector2(60, 0));
        // The first finger went straight up, far beyond the aimer, and the direction is cut to
        // length 1. Had the second finger counted, it would have turned the aim to the right or
        // ended the press.
        Assert.Equal(Vector2.UnitY, Skill.direction);

        Fingers.Cancel(0);
        Assert.Equal(["down", "cancel", "up"], heard);
    }

    // The stick rests at (177, 171); its radius is 105 and its knob's 45.
    [Theory]
    [InlineData(AnalogMode.Free, 200, 171, 200, 171, 0, 21)]
    [InlineData(AnalogMode.Free, 477, 171, 372, 171, 60, 60)]
    [InlineData(AnalogMode.SemiFixed, 477, 171, 177, 171, 0, 21)]
    [InlineData(AnalogMode.Fixed, 187, 171, 177, 171, 0, 31)]
    public void The_mode_decides_where_the_stick_stands_and_what_counts_as_a_push(
        AnalogMode mode,
        float x,
        float y,
        float baseX,
        float baseY,
        float pushAtFirst,
        float pushAfterDrag
    )
    {
        var stick = pad.inputMove;
        stick.analogMode = mode;
        Fingers.Press(0, new Vector2(x, y));
        Assert.Equal(new Vector2(baseX, baseY), stick.aimer!.CanvasCentre);
        // Pushes are given in canvas units over the radius of 105. The knob can travel 105 - 45 =
        // 60, so the free stick pressed at 477 stands one radius behind at 372 with a full push of
        // 60 and gains nothing from the drag.
        Assert.Equal(pushAtFirst / 105, stick.direction.X, 0.001f);

        Fingers.Move(0, new Vector2(x + 21, y));
        // In the fixed mode the push is measured from the resting place, so 208 - 177 gives 31,
        // although the press at 187 gave 0. The half-fixed mode measures from the press, so only
        // the 21 dragged count.
        Assert.Equal(pushAfterDrag / 105, stick.direction.X, 0.001f);
    }

    [Fact]
    public void A_free_stick_never_reaches_below_the_screen()
    {
        Fingers.Press(0, new Vector2(500, 5));
        // The finger is at height 5, but the base is lifted to one radius above the lower edge.
        Assert.Equal(105, pad.inputMove.aimer!.CanvasCentre.Y, 0.001f);
    }

    [Fact]
    public void In_the_layout_editor_controls_follow_the_finger_and_do_not_act()
    {
        store.SetInt(LayoutEditing.Key, 1);
        Fingers.Press(0, Skill.CanvasCentre);
        Fingers.Release(0, new Vector2(900, 700));
        Fingers.Press(0, pad.inputMove.initialPos);
        Fingers.Move(0, new Vector2(400, 300));
        Fingers.Release(0, new Vector2(100, 300));

        // No activate, cancel or up follows, because in the editor a release only puts the button
        // down in its new place.
        Assert.Equal(["down"], heard);
        Assert.Equal(new Vector2(900, 700), Skill.CanvasCentre);
        // The stick keeps the place of the last move; the release at X 100 is not taken up.
        Assert.Equal(new Vector2(400, 300), pad.inputMove.initialPos);
    }

    // The margin is in pixels: 225 canvas units on a 1280 x 720 window, 112.5 on a 2560 x 1440 one.
    [Theory]
    [InlineData(1280, 720, 200, false)]
    [InlineData(1280, 720, 240, true)]
    [InlineData(2560, 1440, 120, true)]
    [InlineData(2560, 1440, 100, false)]
    public void In_the_layout_editor_the_stick_keeps_150_pixels_from_the_left_and_lower_edges(
        int width,
        int height,
        float x,
        bool follows
    )
    {
        Stage.Resize(width, height);
        // The margin depends on the window's size, so the layout has to be brought up to date
        // before the stick is moved.
        Stage.UpdateLayout();
        store.SetInt(LayoutEditing.Key, 1);
        var resting = pad.inputMove.initialPos;
        Fingers.Press(0, resting);
        Fingers.Move(0, new Vector2(x, 400));
        Fingers.Release(0, new Vector2(x, 400));

        // A place inside the margin is refused as a whole: the stick stays where it rested and is
        // not pushed to the nearest allowed point. The height of 400 is clear of the lower margin
        // in all cases.
        Assert.Equal(follows ? new Vector2(x, 400) : resting, pad.inputMove.initialPos);
    }

    [Fact]
    public void A_level_up_button_changes_colour_only_once_the_sequence_it_shows_has_reached_its_last_frame()
    {
        foreach (var (button, skill) in pad.skillLevelUpButtons.Select((button, skill) => (button, skill)))
            button.Show(isOffered: true, isUltimate: skill == 2);
        var clips = pad
            .skillLevelUpButtons.Select(button => button.Descendants().OfType<VectorClip>().First())
            .ToList();
        var ultimate = clips[2];
        Assert.Equal(["Blue", "Blue", "Blue"], clips.Select(clip => clip.CurrentSequence));

        var framesToShow = 0;
        for (var wasOnLastFrame = false; !wasOnLastFrame; framesToShow++)
        {
            Stage.Advance(Engine.Scenes.Stage.FrameTime);
            // Read before Show, because Show may start the other sequence and the clip would then
            // no longer be on its last frame.
            wasOnLastFrame = ultimate.IsOnLastFrame;
            pad.skillLevelUpButtons[2].Show(isOffered: true, isUltimate: true);
            Assert.Equal(wasOnLastFrame ? "Yellow" : "Blue", ultimate.CurrentSequence);
        }

        Assert.Equal("Yellow", ultimate.CurrentSequence);
        // If the first frame were already the last one, the loop would never have seen Show hold
        // the colour back.
        Assert.True(framesToShow > 1);
        Assert.Equal(["Blue", "Blue"], clips.Take(2).Select(clip => clip.CurrentSequence));
    }

    [Theory]
    [InlineData(0, 6, 6, 1)]
    [InlineData(1, 6, 6, 2)]
    [InlineData(6, 6, 6, 7)]
    [InlineData(3, 3, 6, 4)]
    [InlineData(5, 5, 5, 6)]
    public void A_skill_shows_the_pips_below_its_level_and_one_more_the_socket_row_even_before_it_is_learned(
        int level,
        int maximum,
        int sockets,
        int shown
    )
    {
        var effects = pad.skillButtons[0].Effects;
        // Brings up the row of five first, so that a maximum of 6 has to swap it for another and
        // leave only one active.
        effects.SetLevel(5, 5);
        effects.SetLevel(level, maximum);
        var pips = Assert.Single(effects.Descendants().OfType<LevelPips>(), set => set.Active);

        Assert.Equal(level == 0, effects.notLevelUpMask.Active);
        Assert.Equal(sockets, pips.Sockets);
        // Pips are counted from 0, so level 3 shows 0 to 3. The range runs past the sockets
        // because level 6 of 6 shows seven pips, one more than there are sockets.
        Assert.Equal(Enumerable.Range(0, shown), Enumerable.Range(0, sockets + 2).Where(pips.IsPipShown));
    }
}
