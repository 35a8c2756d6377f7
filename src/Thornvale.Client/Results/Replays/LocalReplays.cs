using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;

namespace Thornvale.Client.Results.Replays;

/// <summary>Adds the list of kept matches to the lobby, and keeps each match that the player leaves, when that is on.</summary>
public static class LocalReplays
{
    public static void AddTo(MainMenu menu, MenuManager hub)
    {
        menu.AddPage(new ReplayView(menu));
        menu.Bind(LobbyEntry.Replays, hub.ShowReplayView);
        hub.Connector.LeavingMatch += runner => Export(menu.Services, runner);
    }

    public static void Export(LobbyServices services, SimRunner runner) =>
        ReplayDataManager.ExportDialogReplayAndDB(runner, services.Profile.Data, services.Time.Clock);
}
