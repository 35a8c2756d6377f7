/*
 * Starts the game with isRegionCN set and walks through the privacy notice, the login page, the
 * age notice and the account's creation into the lobby.
 */
using Thornvale.App;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>What a build for region CN shows before the lobby, in the narrowest and the widest window.</summary>
internal sealed class RegionCnJourney : Journey
{
    public override string Summary => "Reads the privacy and age notices of a CN build, and enters the lobby.";

    public override GameOptions Configure(GameOptions options) =>
        options with
        {
            Settings = new() { isRegionCN = true },
        };

    public override async Task Play(Player player)
    {
        await player.See("同意");
        await player.Shot("privacy");
        // Refusing comes first: after it is confirmed, the notice must still accept consent, so
        // one run covers both answers.
        await player.Click("不同意");
        await player.Click("Confirm");
        await player.Click("同意");
        await player.SeeLoginButton();
        // 960 by 720 is 4:3 and 1680 by 720 is 7:3; the window stays wide for the steps that
        // follow.
        player.Stage.Resize(960, 720);
        await player.Shot("four-by-three");
        player.Stage.Resize(1680, 720);
        await player.Shot("wide");
        await player.Click("AgeIcon");
        await player.Shot("age-notice");
        await player.Click("确定");

        await player.CreateAccount("小满");
        await player.SeeStartButton();
        Player.Check(!player.Sees("regionServer"), "there is no region to choose");
        await player.EnterLobby();
    }
}
