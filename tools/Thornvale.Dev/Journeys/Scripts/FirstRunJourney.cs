/*
 * Walks a new player from the welcome screen through account creation and the choice of a region
 * to the tutorial match. After a restart, ComeBack checks that the account, the region and the
 * sign-in have been kept. The two halves share nothing in memory but the player's notes, which
 * carry the account's id across.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A new player's first start, from an empty data folder to the tutorial match, and the start after it.</summary>
internal sealed class FirstRunJourney : Journey
{
    private const string AccountNote = "account";

    public override string Summary =>
        "Creates an account, picks a region, is sent to the tutorial match, and is remembered.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    private static UserManager User => UserManager.Instance;

    public override async Task Play(Player player)
    {
        await player.SeeLoginButton();
        await player.Shot("welcome");
        await player.Click("隐私政策");
        await player.Shot("privacy-policy");
        await player.Click("确定");
        await player.Click("storeLogin");
        await player.Shot("account-dialog");
        await player.CreateAccount("Wren");
        await player.SeeStartButton();
        // Europe is shown before any choice is made. Play then picks North America, so seeing "us"
        // after the restart proves that the choice was kept.
        await player.See(ServerUtil.ConvertRegionCodeToText("eu"));
        await player.Shot("signed-in");
        Player.CheckEqual(("Wren", 0, 1000, 100), (User.UserName, User.Coin, User.Cash, User.CreditScore));
        Player.CheckEqual(12, LoginServices.Instance.Notifications.Scheduled.Count);

        await player.Click("regionServer");
        await player.Shot("regions");
        await player.Click("北美区");
        await player.EnterLobby();
        // Nothing is clicked between the lobby and this: a new account is sent on to the tutorial
        // by itself.
        await player.See("TutorialLoading");
        await player.SeeMatchOf(MatchModeType.NoviceGuidance);
        await player.Shot("tutorial");
        // Noted last, for ComeBack to compare with the id of the account that is signed in then.
        player.Notes[AccountNote] = User.ObjectId!;
    }

    private static async Task ComeBack(Player player)
    {
        // The start button must appear without a click on the login button, since the sign-in is
        // remembered.
        await player.SeeStartButton();
        await player.See(ServerUtil.ConvertRegionCodeToText("us"));
        await player.Shot("remembered");
        Player.CheckEqual(player.Notes[AccountNote], User.ObjectId);
        Player.Check(User.StoreAuthAccessToken is not null);
        // Still 12 and not 24: a second start must not add its notifications to those of the
        // first.
        Player.CheckEqual(12, LoginServices.Instance.Notifications.Scheduled.Count);
        await player.EnterLobby();
    }
}
