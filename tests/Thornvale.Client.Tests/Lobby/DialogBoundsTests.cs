/*
 * Opens the lobby at three window sizes, gathers its pop-ups and dialogs into one list, and has
 * DialogBounds.Strays report those whose buttons or panel lie out of bounds.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Tests.Kit;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Lobby;

/// <summary>Every dialog and pop-up that the lobby builds, opened in turn at each shape of window.</summary>
public sealed class DialogBoundsTests : HubTest
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task Each_dialogs_buttons_lie_inside_its_panel_and_its_panel_on_the_screen(int width, int height)
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        Stage.Resize(width, height);
        Stage.Advance(1);
        // One known pop-up leads to the node that holds its siblings. Distinct is needed because a
        // Dialog among those siblings is found again by the search of the whole stage.
        var popUps = MainMenu.Instance!.Screen<ClaimRewardsView>().Parent!;
        var dialogs = popUps
            .Children.Concat(Stage.Root.Descendants().OfType<Dialog>())
            .Where(dialog => dialog is not MessagesUI)
            .Distinct()
            .ToList();
        // Without this floor, a search that found nothing would pass.
        Assert.True(dialogs.Count > 30, $"{dialogs.Count} dialogs");

        var strays = DialogBounds.Strays(Stage, dialogs);
        Assert.True(strays.Count == 0, $"at {width}x{height}: {string.Join("; ", strays)}");
    }
}
