using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Lobby;

public sealed class LobbyButtonTests : HubTest
{
    // The entries that leave the lobby for a room are played elsewhere.
    private static readonly LobbyEntry[] Rooms =
    [
        LobbyEntry.QuickMatch,
        LobbyEntry.Ranked,
        LobbyEntry.Ladder,
        LobbyEntry.Solo,
        LobbyEntry.Practice,
    ];

    [Fact]
    public async Task No_screen_of_the_lobby_offers_a_button_that_does_nothing()
    {
        await SignIn();
        var idle = new List<string>();
        var looked = 0;
        foreach (var entry in Enum.GetValues<LobbyEntry>().Except(Rooms))
        {
            OpenLobby();
            Until(() => Shows(nameof(LobbyEntry.Profile)));
            // Some entries belong to another region's lobby.
            if (!Shows(entry.ToString()))
                continue;
            Press(entry.ToString());
            Stage.Advance(1);
            foreach (var button in Stage.Root.Descendants().OfType<KitPressable>().Where(button => button.IsShown))
            {
                looked++;
                // A button or a tapped picture does what its handler does; toggles and lists act by themselves.
                if (button is Button or Tappable && button.LooksPressable && button.Clicked is null)
                    idle.Add($"{entry}: {button.Name}");
            }
        }
        Assert.True(looked > 100, $"{looked} buttons");
        Assert.Empty(idle);
    }
}
