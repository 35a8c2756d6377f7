using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>What the matchmaking rules know of a player in the room.</summary>
public sealed record RoomMember(string UserId, PropertyTable Properties)
{
    public const char ExpectedUserSeparator = '/';

    public bool LeadsParty => Properties.ContainsKey(PlayerKeys.ExpectedUsers);

    /// <summary>The other members of the party that this player leads.</summary>
    public string[] ExpectedUsers => IdList.Split(Properties.GetText(PlayerKeys.ExpectedUsers), ExpectedUserSeparator);

    public int? Team => Properties.GetInt(PlayerKeys.Team);
}
