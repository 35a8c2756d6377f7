/*
 * Tests the free-benefits view and its lobby entry on a real stage, with a player row on the test
 * server where rewards are involved. The tests add the view to the overlay, activate it and step
 * the stage before they read any button. Adverts are replaced by a callback that answers at once,
 * and the device's clock is moved by hand to test the countdown. The small helpers at the end find
 * the four watch buttons of the first ladder and report which ones a player could press.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.Benefits;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Progression;

/// <summary>
/// The class inherits from CloudTest but makes its own stages, so it joins the stage tests'
/// collection, whose tests xUnit does not run in parallel with one another.
/// </summary>
[Collection(nameof(StageTest))]
public sealed class FreeBenefitsViewTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_watched_advert_pays_its_step_once_and_opens_the_next_one() =>
        WithUserRow(async device =>
        {
            // The callback captures this variable, not its value, so setting it to false later
            // makes the next advert fail.
            var watched = true;
            using var stage = new Stage(ContentFolder.Path);
            var view = new FreeBenefitsView(
                device.Storage,
                device.Store,
                new DateTimeUtil(device.Clock),
                new MessagesUI(),
                new RedDot()
            )
            {
                ShowRewardedVideos = done => done(watched, "视频未加载"),
            };
            stage.Overlay.Add(view);
            view.Active = true;
            stage.Step();
            Assert.Equal([true, false, false, false], Interactable(view));

            Watch(view, 1);
            watched = false;
            Watch(view, 2);
            // Step one is spent and step two stays open, because the second advert was not watched
            // and must neither pay nor move the ladder on.
            Assert.Equal([false, true, false, false], Interactable(view));
            Assert.Equal(1, device.Store.GetInt(FreeBenefitsLadders.LeftIndexKey));
            // The coins are read from the server's row, so the device's pending changes have to be
            // sent first.
            await device.Push();
            Assert.Equal(200, (await device.Stored("UserForm")).GetInt("coin"));
        });

    [Fact]
    public Task Without_a_player_of_videos_only_the_free_steps_are_offered() =>
        WithUserRow(device =>
        {
            using var stage = new Stage(ContentFolder.Path);
            var view = new FreeBenefitsView(
                device.Storage,
                device.Store,
                new DateTimeUtil(device.Clock),
                new MessagesUI(),
                new RedDot()
            )
            {
                ShowRewardedVideos = null,
            };
            stage.Overlay.Add(view);
            view.Active = true;
            stage.Step();
            Assert.Equal([false, false, false, false], Interactable(view));
            // With no video player the watch buttons are hidden rather than greyed out, while the
            // free button remains.
            Assert.All(Enumerable.Range(1, 4), step => Assert.False(Button(view, step).ActiveInTree));
            Assert.True(view.Find<Button>("Benefit00Free")!.ActiveInTree);
            return Task.CompletedTask;
        });

    [Fact]
    public Task A_free_step_taken_within_a_second_shows_the_whole_four_hours_at_once_and_then_counts_down() =>
        WithUserRow(device =>
        {
            using var stage = new Stage(ContentFolder.Path);
            var view = new FreeBenefitsView(
                device.Storage,
                device.Store,
                new DateTimeUtil(device.Clock),
                new MessagesUI(),
                new RedDot()
            );
            stage.Overlay.Add(view);
            view.Active = true;
            stage.Step();
            // Puts the clock off a whole second, so a countdown that lost the fraction would start
            // at 3时59分 instead of the full four hours.
            device.Clock.Advance(TimeSpan.FromMilliseconds(300));

            view.Find<Button>("Benefit00Free")!.Clicked!();
            var countdown = view.Find<Label>("Benefit00Countdown")!;
            // Read with no stage step after the click, so the click itself must refresh the label
            // and hide the button.
            Assert.Equal(("4时0分", false), (countdown.Text, view.Find<Button>("Benefit00Free")!.Active));

            // Four hours less 61 seconds is 3:58:59, and the seconds are dropped, which gives
            // 3时58分.
            device.Clock.Advance(TimeSpan.FromSeconds(61));
            view.UpdateCountdown();
            Assert.Equal("3时58分", countdown.Text);
            return Task.CompletedTask;
        });

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_lobby_entry_is_hidden_in_region_CN_and_lit_elsewhere_while_a_free_step_waits(
        bool isRegionCN,
        bool shown
    )
    {
        using var stage = new Stage(ContentFolder.Path);
        var (entry, dot) = (new Node(), new RedDot());
        var user = new UserManager { isRegionCN = isRegionCN };
        stage.Overlay.Add(entry);
        // The store is new, so the free steps have not been taken and the region alone decides the
        // result.
        stage.Overlay.Add(new FreeBenefitsBtn(entry, dot, user, new(), new DateTimeUtil(TimeProvider.System)));
        stage.Step();
        Assert.Equal((shown, shown), (entry.Active, dot.Active));
    }

    /// <summary>
    /// Calls the handler directly, so it runs even when the button is not interactable.
    /// </summary>
    private static void Watch(FreeBenefitsView view, int step) => Button(view, step).Clicked!();

    private static Button Button(FreeBenefitsView view, int step) => view.Find<Button>($"Benefit0{step}Watch")!;

    /// <summary>
    /// ActiveInTree is checked as well because a hidden button can still be marked interactable.
    /// </summary>
    private static List<bool> Interactable(FreeBenefitsView view) =>
        [.. Enumerable.Range(1, 4).Select(step => Button(view, step).ActiveInTree && Button(view, step).Interactable)];
}
