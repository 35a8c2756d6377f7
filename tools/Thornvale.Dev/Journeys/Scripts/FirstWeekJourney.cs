/*
 * Claims the rewards of a first week by skipping the clock a day at a time, then signs in on the
 * ordinary board that takes over on the eighth day. Each day opens the sign-in view, takes its
 * reward and closes what the reward brings up, because OpenOnNextDay waits for the view to be
 * gone. Days differ in what they bring: a hero, a chest or a choice to make first. After a restart
 * on the same day, ComeBack compares the coins with the noted amount to show that nothing is paid
 * again.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A new account's first week, a day at a time, then the ordinary board; nothing is paid twice.</summary>
internal sealed class FirstWeekJourney : Journey
{
    private const string GivenHero = "电猫";
    private const string PickedHero = "芦笛";

    public override string Summary =>
        "Claims the seven days of the first week, picks a hero and coins, then signs in on the board.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        // The account has not signed in today, so the first day's reward opens by itself; on later
        // days the view is opened by a click.
        await player.ArriveInLobby(new() { HasSignedInToday = false });
        await player.See("ReceiveFirstWeek", 30);
        await player.Shot("day-1");
        await Receive(player);
        await player.See("CloseSignInPreview");
        await player.Shot("preview");
        await player.Click("CloseSignInPreview");
        await SeeDayCount(player, 1);

        await OpenOnNextDay(player);
        await Receive(player);
        await player.See("ConfirmNewHero");
        await player.Shot("new-hero");
        // The new hero is shown over the preview, so it's confirmed before the preview is closed.
        await player.Click("ConfirmNewHero");
        await player.Click("CloseSignInPreview");
        // A hero missing from the table counts as not owned, so the check fails with its message
        // instead of throwing.
        Player.Check(UserManager.Instance.unlockHero.GetValueOrDefault(GivenHero), "the hero of day 2 is owned");

        await OpenOnNextDay(player);
        await Receive(player);
        await OpenTheChest(player, "epic-chest");
        await SeeDayCount(player, 3);

        await OpenOnNextDay(player);
        // Day 4 can't be claimed before a choice: this first click only brings the request to
        // choose a hero. The claim itself is the second Receive, after the pick is confirmed.
        await Receive(player);
        await player.See(Target.Saying("请选择你想要的英雄"));
        await player.Click("Choose4");
        await player.Shot("pick-hero");
        await player.Click("Pick" + PickedHero);
        await player.Click("ConfirmPick");
        await player.Shot("picked");
        await Receive(player);
        await player.Click("ConfirmNewHero");
        await player.Click("CloseSignInPreview");
        await SeeDayCount(player, 4);
        Player.Check(UserManager.Instance.unlockHero.GetValueOrDefault(PickedHero), "the picked hero is owned");

        await OpenOnNextDay(player);
        await Receive(player);
        // The fifth day's chest takes the same path as the third's, and null leaves out the
        // picture.
        await OpenTheChest(player, null);
        await OpenOnNextDay(player);
        // A day can be claimed from its own card too.
        await player.Click("ReceiveDay6");
        await player.Click("CloseSignInPreview");

        await OpenOnNextDay(player);
        // Here the choice comes before the claim, the other way round from day 4, so one Receive
        // is enough.
        await player.Click("Choose7");
        await player.Click("PickCoins");
        await player.Click("ConfirmPick");
        await Receive(player);
        await SeeDayCount(player, 7);
        // After the seventh day there is no next day to preview, so the preview must stay away.
        await player.SeeNo("CloseSignInPreview", 3);

        await OpenOnNextDay(player);
        await player.See("SignIn0");
        await player.Shot("board");
        await player.Click("SignIn0");
        var row = await player.StoredRow("UserForm");
        // The first week is marked as over and its count stays at 7, while the board starts a
        // count of its own at 1.
        Player.CheckEqual(
            (false, 7, 1),
            (row.GetBool("isfirstWeekRewards"), row.GetInt("firstWeekRewardsSignInDay"), row.GetInt("signInDay"))
        );
        player.Notes["coin"] = $"{row.GetInt("coin")}";
    }

    // The same day again: the board counts as claimed, and nothing is paid twice.
    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        await player.Click("SignIn");
        await player.See("SignInSlot1");
        await player.Shot("claimed-today");
        var tomorrow = player.Stage.Root.Find<Thornvale.Client.Kit.Button>("SignIn1");
        // A slot that isn't found fails this check too, as null doesn't match the pattern.
        Player.Check(tomorrow is { Interactable: false }, "tomorrow's slot waits");
        var row = await player.StoredRow("UserForm");
        Player.CheckEqual(player.Notes["coin"], $"{row.GetInt("coin")}");
        // The coins picked on day 7 and the board's first reward each count once in this sum, so a
        // second payment of either would show.
        Player.CheckEqual(
            500 + 2000 + FirstWeekTrack.selectionCoinCount + SignInBoard.Rewards[0].count,
            row.GetInt("coin")
        );
    }

    private static async Task Receive(Player player) => await player.Click("ReceiveFirstWeek");

    private static async Task OpenTheChest(Player player, string? shot)
    {
        await player.Click("ClaimAllChest");
        await player.See("ClaimRewards");
        if (shot is not null)
            await player.Shot(shot);
        await player.Click("ClaimRewards");
    }

    private static async Task OpenOnNextDay(Player player)
    {
        // The view of the day before must be gone first; otherwise the last check below could be
        // met by the old view instead of the new one.
        await player.SeeNo(Target.Of<SignInView>(view => view.Active), 10);
        await player.Skip(TimeSpan.FromDays(1));
        await player.Click("SignIn");
        await player.See(Target.Of<SignInView>(view => view.Active));
    }

    /// <summary>
    /// Reads the stored row, so it proves that the claim was saved and not only shown.
    /// </summary>
    private static async Task SeeDayCount(Player player, int days) =>
        Player.CheckEqual(days, (await player.StoredRow("UserForm")).GetInt("firstWeekRewardsSignInDay"));
}
