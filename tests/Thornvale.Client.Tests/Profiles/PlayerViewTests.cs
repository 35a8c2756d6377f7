using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Social.Leaderboards;
using Thornvale.Client.Tests.Matchmaking;

namespace Thornvale.Client.Tests.Profiles;

public sealed class PlayerViewTests : HubTest
{
    [Fact]
    public async Task Closed_after_the_page_that_opened_it_the_page_brings_the_lobbys_buttons_back()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var menu = MainMenu.Instance!;
        var (board, page) = (menu.Screen<LeaderboardView>(), menu.Screen<PlayerView>());

        Do(() => board.Active = true);
        Do(() => page.Show(User.ObjectId!, "", "Wren", animate: false));
        Do(() => board.Active = false);
        Stage.Advance(1);
        Assert.False(menu.Feedbacks.IsMainButtonShown);

        Do(page.OnChangeActive);
        Stage.Advance(1);
        Assert.True(menu.Feedbacks.IsMainButtonShown);
    }
}
