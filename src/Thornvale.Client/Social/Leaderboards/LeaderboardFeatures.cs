using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Social.Friends;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>Adds the leaderboards, the honour roll and the friends ranking of the front screen to the lobby.</summary>
public static class LeaderboardFeatures
{
    public static LeaderboardView AddTo(MainMenu menu, PlayerLinks links)
    {
        var boards = menu.AddPage(new LeaderboardView(menu, links), LobbyPanel.Leaderboard);
        menu.Player.Starting += () => boards.Init().Forget();

        var ranking = new MenuLeaderboard(menu, links);
        ranking.OpenBoards.Clicked = () => boards.OnChangeActive(LeaderboardView.RankingType.Ranked);
        ranking.OpenBoards.Active = true;
        menu.Front.RankingSlot.Add(ranking);
        menu.Front.RankingSlot.Active = true;

        // The honour rolls are not offered in region CN.
        var honour = menu.AddPage(new HonorRollView(menu, links));
        menu.Feedbacks.AddView(honour);
        menu.Player.hideView.Add(honour);
        menu.Bind(LobbyEntry.HonourRoll, honour.OnChangeActive);
        menu.Player.Starting += () => menu[LobbyEntry.HonourRoll].Active &= !menu.Services.User.isRegionCN;
        return boards;
    }
}
