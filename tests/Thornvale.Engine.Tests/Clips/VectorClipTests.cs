/*
 * Plays a clip on the stage's overlay and checks its frames, its controller and how it is drawn.
 * The constructor adds a clip with a short "hit" and a looping "idle" and records each frame
 * change in a list. Tests then steer the controller, let time pass through the stage, and compare
 * the list, the clip's state or a screenshot.
 */
using SkiaSharp;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Drawing;

namespace Thornvale.Engine.Tests.Clips;

public class VectorClipTests : ClipTest
{
    /// <summary>
    /// The seconds that one frame lasts at a rate of 1.
    /// </summary>
    private const float Frame = 1 / ClipAsset.FramesPerSecond;

    private readonly VectorClip clip;
    private readonly List<string> entered = [];

    public VectorClipTests()
    {
        var asset = Load("""{ "hit": { "frames": 3, "arm": { "y": -30 } }, "idle": { "frames": 4, "loop": true } }""");
        clip = Stage.Overlay.Add(new VectorClip(asset));
        clip.FrameChanged += _ => entered.Add($"{clip.CurrentSequence} {clip.CurrentFrame}");
    }

    [Fact]
    public void It_starts_idling_and_reports_every_frame_of_a_long_update()
    {
        clip.Controller.RateScale = 2;
        // At double rate this is 5.2 frames, which pass through 1, 2 and 3, wrap to 0 and end on
        // 1.
        Stage.Step(2.6f * Frame);
        Assert.Equal(["idle 1", "idle 2", "idle 3", "idle 0", "idle 1"], entered);
    }

    [Fact]
    public void A_sequence_played_once_rests_on_its_last_frame()
    {
        var finishes = 0;
        clip.Controller.Finished += _ => finishes++;
        clip.Controller.Play("hit");
        // A refused name leaves the running sequence alone, as "hit" still plays to its end.
        Assert.False(clip.Controller.Play("missing"));

        Stage.Advance(1);

        Assert.Equal(
            ("hit", 2, true, 1),
            (clip.CurrentSequence, clip.CurrentFrame, clip.Controller.IsStopped, finishes)
        );
    }

    [Fact]
    public void A_stopped_clip_keeps_its_frame_and_resumes_from_it()
    {
        // Setting the frame by hand is not reported: the list holds just the frame reached after
        // resuming.
        clip.CurrentFrame = 2;
        clip.Controller.Stop();
        Stage.Advance(1);
        clip.Controller.Play();
        Stage.Step(1.5f * Frame);
        Assert.Equal(["idle 3"], entered);
    }

    [Fact]
    public void A_sequence_started_from_a_frame_callback_begins_at_its_start()
    {
        clip.Controller.Play("hit", LoopMode.Loop);
        // Until "hit" reaches its last frame the handler asks for a missing sequence, which
        // changes nothing. It then starts "idle" in the midst of a step much longer than "hit".
        clip.FrameChanged += _ => clip.Controller.Play(clip.IsOnLastFrame ? "idle" : "missing");
        Stage.Step(10 * Frame);
        Assert.Equal(("idle", 0), (clip.CurrentSequence, clip.CurrentFrame));
    }

    [Fact]
    public void It_is_drawn_upright_and_can_be_mirrored_and_accented()
    {
        clip.Controller.Play("hit");
        // The motion lifts the arm to between 20 and 40 above the middle. At rest it reaches up
        // just 10, so blue here shows both the lift and its direction.
        Assert.Equal(SKColors.Blue, ScreenAt(right: 40, down: -30));
        clip.Scale = new(-1, 1);
        Assert.Equal(SKColors.Blue, ScreenAt(right: -40, down: -30));
        // The accent recolours the arm, whose rectangle carries the accent attribute, and leaves
        // the body red.
        clip.Accent = new SKColor(0, 0, 0x80);
        Assert.Equal((new SKColor(0, 0, 0x80), SKColors.Red), (ScreenAt(right: -40, down: -30), ScreenAt(0, 0)));
    }

    [Fact]
    public void A_translucent_figure_does_not_show_its_joints()
    {
        clip.Alpha = 0.5f;
        // The arm starts at 10 and the body ends at 20, so both cover this point. Fading them one
        // by one would let the arm's blue through the body.
        var overlap = ScreenAt(right: 15, down: 0);
        Assert.Equal(0, overlap.Blue);
        Assert.InRange(overlap.Red, 126, 129);
    }

    /// <summary>
    /// At this window size one canvas unit is one pixel, and the offsets count from the middle of
    /// the screen.
    /// </summary>
    private SKColor ScreenAt(int right, int down)
    {
        Stage.Resize(1920, 1080);
        using var screen = Screenshot.Take(Stage);
        return screen.GetPixel(screen.Width / 2 + right, screen.Height / 2 + down);
    }
}
