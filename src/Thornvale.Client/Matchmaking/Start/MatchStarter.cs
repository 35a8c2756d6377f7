/*
 * Starts the room's match from the master's client. StartGame checks the room, asks for
 * confirmation when a custom room is short of players, and leads to MarkStarted, at once or from
 * the dialog. MarkStarted has SettleTeams post the teams, then writes the started flag and the
 * returned team table to the room in one update. MatchLauncher reacts to that flag and looks for
 * the team in the same properties.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.InRoom;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Start;

/// <summary>The master's part in starting a match: it settles the teams and marks the room started, once.</summary>
public sealed class MatchStarter(MenuManager hub)
{
    private const int MatchesBeforeStrangers = 3;

    /// <summary>
    /// Stops a second start of the same room even while HasStarted does not show the first; another
    /// room can still be started.
    /// </summary>
    private Room? startedRoom;

    /// <summary>A master this new to the game plays its first matches alone with bots.</summary>
    private bool IsNewcomer => !hub.User.isCompletedNoviceGuidance || hub.User.totalField < MatchesBeforeStrangers;

    private Room? RoomToStart =>
        hub.Room is { LocalPlayer.IsMasterClient: true, HasStarted: false } room && room != startedRoom ? room : null;

    public void StartGame(bool playSound)
    {
        if (playSound)
            GUISoundManager.Instance?.PlayCommonButtonClick();
        if (RoomToStart is not { } room)
            return;
        var roster = room.Roster;
        // Players without a team count on neither side, so they leave the room short.
        var isFull = roster.CountOn(Sides.A) == hub.TeamSize && roster.CountOn(Sides.B) == hub.TeamSize;
        if (hub.modeType == MatchModeType.CreateRoom && !isFull)
            hub.Screens.AskToStartShortHanded(onConfirm: MarkStarted);
        else
            MarkStarted();
    }

    private void MarkStarted()
    {
        // Checked again because the confirmation may come late, when this client may no longer be
        // the master or in the room.
        if (RoomToStart is not { } room)
            return;
        var start = SettleTeams(room);
        start[RoomKeys.STARTED] = 1;
        startedRoom = room;
        hub.Search.Stop();
        room.SetProperties(start);
        Log.Message("match start params: " + string.Join(", ", start.Select(pair => $"{pair.Key}:{pair.Value}")));
        if (hub.modeType.HasDrawnTeams || hub.modeType == MatchModeType.AIMatching)
            room.SetAccess(isVisible: false);
    }

    /// <summary>Tells the players their teams, and returns what the room must hold for those still on their way.</summary>
    private PropertyTable SettleTeams(Room room)
    {
        if (hub.modeType.HasChosenTeams)
            return [];
        if (hub.modeType.IsSinglePlayer)
        {
            room.LocalPlayer.Post(PropertyMessages.None, new() { [PlayerKeys.Team] = Sides.A });
            hub.Memory.StoreTeam(Sides.A);
            return [];
        }
        if (hub.modeType.HasDrawnTeams && TeamAssignment.SeatsMasterAlone(room.Roster, hub.modeType, IsNewcomer))
        {
            // No key per player is written here; MatchLauncher.TryStoreTeam accepts that while the
            // roster counts at most one player.
            room.LocalPlayer.Post(PropertyMessages.SetLocalTeamId, new() { [PlayerKeys.Team] = Sides.A });
            return new() { [RoomKeys.PlayerCountTeamA] = 1, [RoomKeys.PlayerCountTeamB] = 0 };
        }
        var teams = hub.modeType.HasDrawnTeams
            ? TeamAssignment.MatchingAssignTeams(room.Roster, hub.modeType, hub.Random)
            : room.Players.ToDictionary(player => player.UserId, _ => Sides.A);
        // Only those present can be posted to, and each needs an entry in teams, or the lookup
        // throws.
        foreach (var player in room.Players)
            player.Post(PropertyMessages.SetLocalTeamId, new() { [PlayerKeys.Team] = teams[player.UserId] });
        if (!hub.modeType.HasDrawnTeams)
            return [];

        // A client finds its team under its own id followed by the suffix, which is how
        // TryStoreTeam reads it back.
        return new(teams.Select(pair => KeyValuePair.Create(pair.Key + RoomKeys.TeamSuffix, (PropertyValue)pair.Value)))
        {
            // The counts cover the whole table, not just those present. A latecomer adds the two,
            // and a sum of 1 means that it plays alone.
            [RoomKeys.PlayerCountTeamA] = teams.Values.Count(team => team == Sides.A),
            [RoomKeys.PlayerCountTeamB] = teams.Values.Count(team => team == Sides.B),
        };
    }
}
