/*
 * Takes the player out of a match that was not fully confirmed and carries on in a reloaded lobby.
 * Requeue decides what happens next and hands it to Leave as a callback. The callback runs against
 * the lobby it is given, so what it needs from the old one is read beforehand.
 */
namespace Thornvale.Client.Matchmaking.Confirmation;

/// <summary>The ways back to the lobby from a match that somebody failed to confirm.</summary>
public static class ReadyCheckExit
{
    public static void Leave(MenuManager hub, Action<MenuManager>? then = null)
    {
        // Set before the disconnect, because Recovery reads this flag and would otherwise try to
        // rejoin the stored room.
        GameManager.isManualDisconnect = true;
        hub.GameEndDisconnect();
        hub.ReloadLobby(then);
        Presence.Clear();
    }

    /// <summary>A party queues again at once, unless it has members to drop: then it waits in its room.</summary>
    public static void Requeue(MenuManager hub, Func<string, bool> hasConfirmed)
    {
        var (mode, party) = (hub.modeType, hub.Party);
        if (mode == MatchModeType.LadderMatching)
        {
            Leave(hub, then: lobby => lobby.Modes.LadderMatching());
            return;
        }
        var (roomName, size) = (party.roomName, party.matchAllPlayerInfos.Count);
        List<string> kickPlayers = party.IsTeamMatching
            ? [.. party.matchAllPlayerInfos.Where(id => !hasConfirmed(id))]
            : [];
        Leave(hub, then: lobby => ReturnToTeamRoom(lobby, mode, roomName, size, kickPlayers));
    }

    private static void ReturnToTeamRoom(
        MenuManager lobby,
        MatchModeType mode,
        string roomName,
        int size,
        List<string> kickPlayers
    )
    {
        if (roomName.Length == 0)
        {
            lobby.Toast("匹配失败");
            return;
        }
        lobby.Screens.matchingRoomView.Active = true;
        lobby.Trip.kickPlayers = kickPlayers;
        // The list is empty both for a party outside team matching and for one whose members all
        // confirmed; only then is a rematch marked, with the size taken before leaving.
        if (kickPlayers.Count == 0)
        {
            (lobby.Party.isRematch, lobby.Party.rematchPlayerCount) = (true, size);
            lobby.Party.rematchTime = lobby.Services.Time.GetSecondsTimestamp();
        }
        lobby.Party.ReturnTo(mode, roomName);
    }
}
