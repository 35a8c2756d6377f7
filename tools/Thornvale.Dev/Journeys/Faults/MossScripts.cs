using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What Moss does in each start of their game; the journey that runs it decides when to kill it.</summary>
internal static class MossScripts
{
    /// <summary>How long a player waits before trying again.</summary>
    private const float RetryPause = 2;

    /// <summary>The start-up's offer to try again when the server cannot be reached, whose text is translated already.</summary>
    private static Target TryAgain => Target.Saying("重试");

    private static UserManager User => UserManager.Instance;

    /// <summary>Lets the errors that only a dead server causes be logged: a call without answer, a hub without connection.</summary>
    public static void ExpectNoServer(Player player)
    {
        player.ExpectError("No answer from");
        player.ExpectError("No connection to");
    }

    /// <summary>Makes the account, and quits.</summary>
    public static async Task Begin(Player player)
    {
        await player.ArriveInLobby(Moss.Account(player.Stage.Clock.GetUtcNow()));
        await Settle(player);
        await MailSteps.ClaimTheWelcome(player);
        await player.Shot("begun");
    }

    /// <summary>Comes back however the device lets them, and tells what the lobby shows.</summary>
    public static async Task Look(Player player)
    {
        var label = await player.Hear("look");
        // A look after the files were spoiled is labelled with the way they were.
        if (Enum.GetNames<Corruption>().Contains(label, StringComparer.OrdinalIgnoreCase))
            await CorruptionNotice.See(player, label);
        await Come(player);
        await Settle(player);
        await PassChestSteps.TakeOwed(player, label);
        await player.Shot($"look-{label}");
        player.Tell($"looked-{label}", Balances.Shown(User).ToString());
    }

    /// <summary>Plays the round's moment up to where the journey kills something.</summary>
    public static async Task Act(Player player)
    {
        var point = KillPoint.Parse(await player.Hear("task"));
        if (point.Victim == Victim.Server)
            ExpectNoServer(player);
        await Come(player);
        await Settle(player);
        player.Tell($"ready-{point.Round}", Balances.Shown(User).ToString());
        var act = point.Moment switch
        {
            Moment.Purchase => new PurchaseSteps(player, point).Buy(),
            Moment.Claim => new ClaimSteps(player, point).Open(),
            Moment.Mail or Moment.AllMail => new MailSteps(player, point).Claim(),
            Moment.SignIn => new BoardSteps(player, point).Claim(),
            Moment.AccountSignIn => new AccountSteps(player, point).SignInAgain(),
            Moment.DailyTask or Moment.AllDailyTasks => new TaskSteps(player, point).Claim(),
            Moment.PassLevel or Moment.AllPassLevels => new PassSteps(player, point).Claim(),
            Moment.PassChest or Moment.PassPick => new PassChestSteps(player, point).Claim(),
            Moment.RankReward => new RankRewardSteps(player, point).Claim(),
            Moment.Finish => new FinishSteps(player, point).Play(),
            _ => LeaveRanked(player, point),
        };
        await act;
        await player.Hear($"go-on-{point.Round}");
    }

    /// <summary>The start after a ranked match was left; the journey kills something while it settles the match.</summary>
    public static async Task Return(Player player)
    {
        var point = KillPoint.Parse(await player.Hear("task"));
        player.Tell($"starting-{point.Round}");
        if (point.Victim == Victim.Server)
            ExpectNoServer(player);
        await Come(player);
        await player.Hear($"go-on-{point.Round}");
    }

    /// <summary>Into a ranked match, where the journey kills the game: it is settled as lost on the next start.</summary>
    private static async Task LeaveRanked(Player player, KillPoint point)
    {
        await player.EnterRanked();
        // The arena is offered until one has been chosen.
        await player.Until(
            () => player.Sees("StartMatching") || player.Sees(Target.Of<ChooseArenaView>()),
            NetworkPatience
        );
        if (player.Sees(Target.Of<ChooseArenaView>()))
            await player.Click("ChooseArenaView/确定");
        var match = await player.QueueAndPlay(MatchModeType.Qualifying);
        await player.Shot($"ranked-{point.Round}");
        player.Tell($"playing-{point.Round}", LeftMatch.Of(User, match.Session.Services.Stake!.Fee).ToString());
    }

    /// <summary>Into the lobby, signing in again if the device has forgotten them, and trying again while there is no server.</summary>
    public static async Task Come(Player player)
    {
        var retries = 0;
        while (true)
        {
            await player.Until(
                () => player.Sees("startButton") || player.Sees("storeLogin") || player.Sees(TryAgain),
                60
            );
            if (!player.Sees(TryAgain))
                break;
            if (retries++ == 0)
                await player.Shot("no-server-at-start");
            await player.Wait(RetryPause);
            await player.Click(TryAgain);
            await player.SeeNo(TryAgain);
        }
        if (!player.Sees("startButton"))
        {
            await player.Shot("signed-out");
            await player.SignInAs(Moss.Name);
        }
        await player.EnterLobby();
    }

    /// <summary>Waits until the lobby has loaded everything and sent what it had to send.</summary>
    public static async Task Settle(Player player)
    {
        // The ladder score and the heroes owned are the last things that the lobby loads, in either order.
        await player.Until(() => User.LadderScore > 0 && User.unlockHero.Count > 0, NetworkPatience);
        await CloudDataStorage.Instance.WhenIdle();
    }
}
