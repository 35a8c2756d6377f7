/*
 * Answers players entering and leaving, and a change of master, by rewriting the room's shared
 * properties. An entry assigns a seat and may refresh the team counts; a departure or a new master
 * clears the seats of those no longer present. Every handler goes through the Room property, which
 * is null unless the mode queues as a party, so in other modes nothing is written.
 */
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>Keeps the seats of a quick or ranked room, and what the lobby knows of it, true as players come and go.</summary>
internal sealed class RoomUpkeep(MenuManager hub) : IRoomCallbacks
{
    private Room? Room => hub.modeType.IsQueuedAsParty ? hub.Room : null;

    /// <summary>
    /// A player who already holds a seat keeps it; otherwise the first empty one is taken, and with
    /// none empty nothing is written. With seats A, empty, C, a newcomer D gets the second and a
    /// returning C stays in the third.
    /// </summary>
    public static void SetPlayerIndex(Room room, string userId)
    {
        var seat =
            RoomKeys.Seats.FirstOrDefault(key => room.Properties.GetText(key) == userId)
            ?? RoomKeys.Seats.FirstOrDefault(key => string.IsNullOrEmpty(room.Properties.GetText(key)));
        // Taken in the local copy at once, so that two who enter together get a seat each.
        if (seat is not null)
            room.Set(seat, room.Properties[seat] = userId);
    }

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (Room is not { } room)
            return;
        SetPlayerIndex(room, player.UserId);
        if (hub.IsMasterClient && room.Properties.ContainsKey(RoomKeys.TEAMS_COUNT))
            room.SetProperties(PartyCounts(room));
    }

    public void OnPlayerLeftRoom(RoomPlayer player)
    {
        if (!hub.IsMasterClient || Room is not { } room)
            return;
        var changes = VacatedSeats(room);
        if (room.Mixing is not null)
        {
            changes.Merge(PartyCounts(room));
            changes[RoomKeys.IS_GAMUT_MATCH] = (int)(IsMixed(room) ? LevelMixing.Open : LevelMixing.OwnLevelsOnly);
            changes[RoomKeys.ANCHOR_ROOM] = hub.User.anchors.Any(id => room.Holds(id)) ? 1 : 0;
        }
        Write(room, changes);
    }

    public void OnMasterClientSwitched(RoomPlayer master)
    {
        // Clients that are not master ignore a departure, so whoever takes over sweeps the seats
        // again in case the old master's own is still filled.
        if (master.IsLocal && Room is { } room)
            Write(room, VacatedSeats(room));
    }

    private static void Write(Room room, PropertyTable changes)
    {
        if (changes.Count > 0)
            room.SetProperties(changes);
    }

    /// <summary>
    /// Empty text marks a seat as free, which is what SetPlayerIndex looks for.
    /// </summary>
    private static PropertyTable VacatedSeats(Room room) =>
        new(
            RoomKeys
                .Seats.Where(key => room.Properties.GetText(key) is { Length: > 0 } userId && !room.Holds(userId))
                .Select(key => KeyValuePair.Create(key, (PropertyValue)""))
        );

    /// <summary>
    /// A level 2 room with a level 3 player is mixed; a level 3 room with a level 4 player is not,
    /// unless the roster counts a team.
    /// </summary>
    private static bool IsMixed(Room room) =>
        room.Roster.GetTeamsCount() > 0
        || (
            room.Level <= MatchLevels.HighestBeginner
            && room.Players.Any(player => player.Properties.GetInt(PlayerKeys.MatchLevel) > MatchLevels.HighestBeginner)
        );

    private static PropertyTable PartyCounts(Room room) =>
        new()
        {
            [RoomKeys.TEAMS_COUNT] = room.Roster.GetTeamsCount(),
            [RoomKeys.THREE_ROWS] = room.Roster.GetThreeRows(room.Mode),
        };
}
