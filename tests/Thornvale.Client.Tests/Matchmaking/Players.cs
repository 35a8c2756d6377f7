using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Tests.Matchmaking;

/// <summary>Rooms of players who are named after their rank: "1" has played the most matches and has the best score.</summary>
internal static class Players
{
    /// <param name="room">Players apart by spaces. "2+5" is player 2, who leads a party with player 5.</param>
    public static RoomRoster Roster(string room) => new([.. room.Split(' ').Select(Member)]);

    private static RoomMember Member(string text)
    {
        var party = text.Split('+');
        var score = 1000 - 100 * int.Parse(party[0]);
        PropertyTable properties = new() { [PlayerKeys.TotalField] = score, [PlayerKeys.LadderScore] = score };
        if (party.Length > 1)
            properties[PlayerKeys.ExpectedUsers] = string.Join('/', party[1..]);
        return new(party[0], properties);
    }
}
