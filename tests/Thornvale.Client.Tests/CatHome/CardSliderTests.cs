/*
 * Measures a whole draw in frames, stepping the stage by hand and tapping at chosen frames, to
 * show that a second tap makes it end later.
 */
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;

namespace Thornvale.Client.Tests.CatHome;

public sealed class CardSliderTests : StageTest
{
    /// <summary>How long the draw runs, in frames of a hundredth of a second, after taps at the given frames.</summary>
    private int FramesToEnd(params int[] tapFrames)
    {
        var services = CatHomeFixture.Services(new UserManager { ObjectId = "keeper" });
        var ended = false;
        var slider = Show(new CardSliderManager(services, () => ended = true));
        slider.Show();
        var frames = 0;
        // The cap ends the loop for a draw that never finishes: it returns 2000, just outside the
        // range the test accepts.
        for (; !ended && frames < 2000; frames++)
        {
            // Taps come before the step, so frame 0 taps a strip not yet stepped here.
            if (tapFrames.Contains(frames))
                slider.OnClick();
            Stage.Step(0.01f);
        }
        return frames;
    }

    [Fact]
    public void A_second_tap_before_the_slow_down_sets_its_start_again_from_where_the_strip_has_got_to()
    {
        var once = FramesToEnd(0);
        var twice = FramesToEnd(0, 1);

        Assert.InRange(once, 1, 1999);
        Assert.True(twice > once, $"one tap ends after {once} frames, two after {twice}");
    }
}
