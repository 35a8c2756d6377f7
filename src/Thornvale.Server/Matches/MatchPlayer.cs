using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>That a player played a match, as the room service saw it. A match is named by the id of its room.</summary>
[PrimaryKey(nameof(MatchId), nameof(UserId))]
public sealed class MatchPlayer
{
    public required string MatchId { get; init; }
    public required string UserId { get; init; }
    public required string RoomName { get; init; }

    /// <summary>When the player was seen to play it, in Unix milliseconds; a player's latest match is the last one.</summary>
    public required long RecordedAt { get; init; }

    /// <summary>
    /// For a ranked match, the arena (0 to 4) that the player's party set out for from its team room, as the room
    /// service held the room's choice when it checked the party's tickets; none where the server did not see it.
    /// </summary>
    public int? Arena { get; init; }
}
