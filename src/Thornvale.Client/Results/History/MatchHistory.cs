using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;

namespace Thornvale.Client.Results.History;

/// <summary>Gives the personal page its match history, whose detail opens over the page; a player's card there leads on to that player's page.</summary>
public static class MatchHistory
{
    public static void AddTo(MainMenu menu, PlayerView profile)
    {
        var detail = menu.AddPage(new RecordDetailView(menu.Services.User, menu.Services.Storage, profile, menu.Toast));
        profile.AddRecordTab(new PlayerRecordView(menu, detail));
    }
}
