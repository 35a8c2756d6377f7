using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;

namespace Thornvale.Client.Results.History;

/// <summary>Gives the personal page its match history, whose detail opens over the page.</summary>
public static class MatchHistory
{
    public static void AddTo(MainMenu menu, PlayerView profile)
    {
        var detail = menu.AddPage(new RecordDetailView(menu.Services.User, menu.Toast));
        detail.OpenPlayer = (userId, userName) => profile.Show(userId, "", userName, animate: false);
        profile.AddRecordTab(new PlayerRecordView(menu, detail));
    }
}
