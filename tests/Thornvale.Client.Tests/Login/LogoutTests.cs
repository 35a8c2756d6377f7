/*
 * Checks that a logout covers the lobby at once, by asking which node a pointer would hit at the
 * centre of the quick match entry before and after it.
 */
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Login;

public sealed class LogoutTests : HubTest
{
    [Fact]
    public async Task Nothing_in_the_lobby_can_be_pressed_while_the_session_ends()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var menu = MainMenu.Instance!;
        var entry = menu[LobbyEntry.QuickMatch];
        Stage.Advance(1);
        // Shows that the entry can be hit to begin with; otherwise the check after the logout
        // would prove nothing.
        Assert.True(Stage.Input.Pointers.NodeAt(entry.CanvasRect.Centre)?.IsWithin(entry));

        Do(menu.Player.Logout);
        Assert.False(Stage.Input.Pointers.NodeAt(entry.CanvasRect.Centre)?.IsWithin(entry) ?? false);
        Until(() => Stage.Scenes.Top?.Name == LoginManager.SceneName);
        Assert.DoesNotContain(Stage.Overlay.Children, node => node.Name == "SigningOut");
    }
}
