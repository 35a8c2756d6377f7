using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Selection.Choices;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// What somebody who has just read the README does: starts the game, makes an account, skips the tutorial and follows
/// the lobby's tour until a first ranked match begins. In a window every click and key goes through the X server.
/// </summary>
internal sealed class NewcomerJourney : Journey
{
    private const string Highlight = "ClickThrough";

    public override string Summary => "Makes an account, skips the tutorial and follows the tour into a ranked match.";

    public override async Task Play(Player player)
    {
        var hands = new Hands(player);
        await SignUp(player, hands, "Tamsin");
        await SkipTheTutorial(player, hands);
        await StartTheFirstRankedMatch(player, hands);
    }

    /// <summary>From the empty start-up screen to a signed-in account, by the account dialog.</summary>
    public static async Task SignUp(Player player, Hands hands, string name)
    {
        await player.SeeLoginButton();
        await player.Shot("welcome", settle: 1);
        await hands.Click("storeLogin");
        await player.See("AccountName");
        await hands.Fill("AccountName", name);
        await hands.Fill("AccountPassword", AccountSeed.Password);
        await player.Shot("account-dialog");
        await hands.Click("创建账号");
        await player.SeeStartButton();
        await player.Shot("signed-in");
        Player.CheckEqual(name, UserManager.Instance.UserName);
        await hands.Click("startButton");
    }

    private static async Task SkipTheTutorial(Player player, Hands hands)
    {
        await player.SeeMatchOf(MatchModeType.NoviceGuidance);
        await player.See("跳过教学", NetworkPatience);
        await player.Shot("tutorial", settle: 1);
        await hands.Click("跳过教学");
        await player.See("返回大厅", NetworkPatience);
        await player.Shot("tutorial-skipped", settle: 1);
        await hands.Click("返回大厅");
        await player.SeeNo(Target.Of<GameScene>(), NetworkPatience);
        Player.Check(UserManager.Instance.isCompletedNoviceGuidanceGame, "a skipped tutorial counts as done");
    }

    /// <summary>The tour points at the ranked card, the ranked screen's button and the team room's start button.</summary>
    private static async Task StartTheFirstRankedMatch(Player player, Hands hands)
    {
        await player.See(Highlight, NetworkPatience);
        await player.Shot("lobby-tour", settle: 1);
        await hands.Click(Highlight);
        await player.See("EnterQualifying", NetworkPatience);
        await player.See(Highlight, NetworkPatience);
        await player.Shot("ranked", settle: 1);
        await hands.Click(Highlight);
        await player.See("StartMatching", NetworkPatience);
        await player.See(Highlight, NetworkPatience);
        await player.Shot("team-room", settle: 1);
        await hands.Click(Highlight);

        var match = await player.SeeMatchOf(MatchModeType.Qualifying);
        await player.SeeSelection();
        await player.Shot("selection", settle: 1);
        await hands.Click(Target.Of<HeroSelectButton>(hero => hero is { isUnLock: true, Interactable: true }));
        await player.See("锁定", NetworkPatience);
        await hands.Click("锁定");
        await player.SeePlayBegin(match);
        await player.Shot("first-ranked-match", settle: 2);
        Player.Check(UserManager.Instance.isCompletedNoviceGuidance, "the tour ends with the first ranked match");
    }
}
