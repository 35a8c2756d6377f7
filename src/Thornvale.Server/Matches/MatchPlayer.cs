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
}
