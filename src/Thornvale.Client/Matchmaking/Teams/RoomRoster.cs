using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>The players of a room, in the room's order, and what can be counted of them.</summary>
public sealed class RoomRoster(IReadOnlyList<RoomMember> members)
{
    /// <summary>The party-size class of every room that is not ranked.</summary>
    public const int AnyPartySize = 2;

    public IReadOnlyList<RoomMember> Members => members;

    public static RoomRoster Of(Room room) =>
        new([.. room.Players.Select(player => new RoomMember(player.UserId, player.Properties))]);

    /// <summary>Those who are here, and the party members who are on their way.</summary>
    public int GetPlayerCount() =>
        members.Count
        + members.SelectMany(member => member.ExpectedUsers).Except(members.Select(member => member.UserId)).Count();

    public bool CheckPlayerPropertiesReady() =>
        members.All(member => member.Properties.ContainsKey(PlayerKeys.PropertiesReady));

    public int GetTeamsCount() => members.Count(member => member.LeadsParty);

    /// <summary>The size of the smallest party, which keeps ranked trios and lone players apart.</summary>
    public int GetThreeRows(MatchModeType mode) =>
        mode != MatchModeType.Qualifying ? AnyPartySize
        : HasPartyOf(2) ? 2
        : HasPartyOf(3) ? 3
        : 1;

    /// <summary>
    /// Those given that side. A player who has asked for a side and not been answered holds no place yet, though the
    /// room's panel shows them on team A: counted there, a joiner would count itself and be sent past a free place.
    /// </summary>
    public int CountOn(int team) => members.Count(member => member.Team == team);

    public bool IsHeldByTeammate(string userId, int hero)
    {
        var team = members.First(member => member.UserId == userId).Team;
        return members.Any(other =>
            other.UserId != userId && other.Team == team && other.Properties.GetInt(PlayerKeys.ConfirmChose) == hero
        );
    }

    private bool HasPartyOf(int size) => members.Any(member => member.ExpectedUsers.Length == size - 1);
}
