/*
 * Drives the sign-in screen through a day: held back while a room is open, shown with one slot
 * due, claimed, then reopened as already signed. It also checks the text giving the first week's
 * dates. The screen changes some time after a call returns, so the board test waits with Until
 * before asserting, and finally pushes and reads the stored row.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Progression;

// A hidden screen hands the turn to the lobby's pop-up queue, which is process-wide.
[Collection(nameof(StageTest))]
public class SignInViewTests(TestServer server) : CloudTest(server)
{
    private const string Today = "2026/03/02";

    private static readonly HeroList Heroes = new(GameContent.Load(ContentFolder.Path));

    [Fact]
    public Task The_board_pays_one_slot_a_day_and_stays_shut_while_the_room_is_open() =>
        WithUserRow(async device =>
        {
            using var stage = new Stage(ContentFolder.Path);
            (device.User.isCompletedNoviceGuidance, device.User.isCompletedNoviceGuidanceInherit) = (true, true);
            // The first week is closed, with yesterday as the last sign-in, so the board itself
            // has a slot due today.
            device.Storage.UpdateFirstWeekRewardsSignInData(false, 7, "2026/03/01");
            var (messages, dot) = (new MessagesUI(), new RedDot());
            var firstWeek = new FirstWeekRewardsView(
                new FirstWeekTrack(device.Storage, device.User, device.Store),
                Heroes,
                messages
            );
            var view = new SignInView(device.User, device.Storage, new(device.Clock), messages, dot, firstWeek)
            {
                Active = false,
                IsRoomOpen = () => true,
            };
            stage.Overlay.Children.Add([view, messages]);
            var slots = Enumerable.Range(0, SignInBoard.Slots).Select(i => view.Find<Button>($"SignIn{i}")!).ToList();

            view.OnChangeActive();
            // The dot lights even though the room keeps the screen shut. Waiting for it first
            // means the check has run before the screen is asserted hidden.
            await Until(() => dot.Active);
            Assert.False(view.Active);

            view.IsRoomOpen = () => false;
            view.OnChangeActive();
            await Until(() => view.Active);
            Assert.Equal([true, false, false, false, false, false, false], slots.Select(slot => slot.Interactable));
            Assert.Equal("签到奖励", view.Title.Text);

            slots[0].Press();
            await Until(() => !view.Active);
            Assert.Equal((false, "领取成功"), (dot.Active, messages.Messages.Single().Header));

            view.OnChangeActive();
            await Until(() => view.Active);
            Assert.Equal(("签到奖励已签到", false), (view.Title.Text, dot.Active));
            // Reopened on the same day, the board offers no slot: the second one waits for
            // tomorrow.
            Assert.DoesNotContain(slots, slot => slot.Interactable);
            await device.Push();
            var row = await device.Stored("UserForm");
            Assert.Equal(
                (1, Today, SignInBoard.Rewards[0].count),
                (row.GetInt("signInDay"), row.GetText("signInTime"), row.GetInt("coin"))
            );
        });

    private static async Task Until(Func<bool> condition)
    {
        // Polls at 10 ms intervals for up to 500 rounds, about five seconds, then asserts, so a
        // condition that never holds fails the test instead of hanging it.
        for (var wait = 0; wait < 500 && !condition(); wait++)
            await Task.Delay(10);
        Assert.True(condition());
    }

    /// <summary>
    /// 20:00 UTC on 1 March is 04:00 on 2 March in Beijing, and 15 days later is 04:00 on 17 March.
    /// The window is still shown at that second and gone one second later. An account from 2020 has
    /// its window start at 2023.09.01.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T20:00:00Z", "2026-03-17T04:00:00", "2026.03.02~2026.03.17")]
    [InlineData("2026-03-01T20:00:00Z", "2026-03-17T04:00:01", "")]
    [InlineData("2026-03-01T10:00:00Z", "2026-03-16T12:00:00", "2026.03.01~2026.03.16")]
    [InlineData("2020-01-01T00:00:00Z", "2023-09-10T00:00:00", "2023.09.01~2023.09.16")]
    public void The_first_weeks_window_is_told_in_beijing_days_and_goes_once_it_has_passed(
        string createdAt,
        string beiJingNow,
        string dates
    )
    {
        // Creation time is kept in UTC, while now is parsed as Beijing time already, so only the
        // first needs the eight hours added.
        var created = DateTime.Parse(createdAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var now = DateTime.Parse(beiJingNow, CultureInfo.InvariantCulture);

        var window = SignInView.FirstWeekWindow(created, now);

        Assert.Equal(dates == "" ? "" : MenuLocalization.Localization("活动时间") + ":" + dates, window);
    }
}
