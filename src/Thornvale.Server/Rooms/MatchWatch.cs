using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// Tells the register who plays each room's match, from its start on, and which summary row its master names. What
/// the clients later say of a match is checked against this, never against what they say of it themselves.
/// </summary>
internal sealed class MatchWatch(IMatchRegister register)
{
    private readonly Dictionary<Guid, HashSet<string>> _players = [];
    private readonly HashSet<Guid> _summarised = [];

    // The arena that each player's ranked party last set out for, until a ranked match of theirs starts.
    private readonly Dictionary<string, int> _stakes = [];

    /// <summary>Looks at a room after one of its members' requests.</summary>
    public void Look(Room room, Visitor visitor, RoomRequest request)
    {
        if (room.TakeSetOut() is { } setOut)
            foreach (var player in setOut.Players)
                _stakes[player] = setOut.Arena;
        if (!room.HasStarted && !_players.ContainsKey(room.Id))
            return;
        var known = _players.TryGetValue(room.Id, out var players) ? players : _players[room.Id] = [];
        var newcomers = room.Players().Where(known.Add).ToList();
        if (newcomers.Count > 0)
        {
            register.Played(room.Id, room.Name, newcomers, StakesOf(room, newcomers));
            if (RoomModes.IsPlayedOnDevice(room.Terms.Mode))
                register.PlayedOnDevice(room.Id, newcomers, room.Terms.Mode);
        }

        if (
            request is RoomRequest.WritePlayer write
            && write.Changes.ContainsKey(PlayerKeys.CompetitionInfoObjectId)
            && room.MasterUserId == visitor.UserId
            && room.SeatOf(visitor.UserId) is { } seat
            && seat.Number == write.Seat
            && !string.IsNullOrWhiteSpace(seat.Properties.GetText(PlayerKeys.CompetitionInfoObjectId))
            && _summarised.Add(room.Id)
        )
            register.Summarised(room.Id, seat.Properties.GetText(PlayerKeys.CompetitionInfoObjectId)!);
    }

    /// <summary>
    /// The arena that each newcomer to a ranked match set out for, which its match is played for; none for a player
    /// who set out from no ranked room that the server saw, and for every other mode.
    /// </summary>
    private Dictionary<string, int>? StakesOf(Room room, List<string> newcomers)
    {
        if (room.Terms.Mode != RoomModes.Qualifying)
            return null;
        var stakes = new Dictionary<string, int>();
        foreach (var player in newcomers)
            if (_stakes.Remove(player, out var arena))
                stakes[player] = arena;
        return stakes;
    }

    /// <summary>A room kept over a restart, whose players were told before it.</summary>
    public void Resumed(Room room) => _players[room.Id] = [.. room.LineUp];

    public void Forget(Room room)
    {
        _players.Remove(room.Id);
        _summarised.Remove(room.Id);
    }
}
