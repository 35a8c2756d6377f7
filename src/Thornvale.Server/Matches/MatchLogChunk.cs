using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>
/// A stretch of a running match's relay log, kept as it is stamped so that a match cut off by a restart of its server
/// can still be decided. The rows of a match go once it is decided.
/// </summary>
[PrimaryKey(nameof(MatchId), nameof(Offset))]
public sealed class MatchLogChunk
{
    /// <summary>The match, as <see cref="MatchLedger.IdOf"/> names it.</summary>
    public required string MatchId { get; init; }

    /// <summary>The offset of the row that holds the match's room rather than a stretch of its log.</summary>
    public const int RoomOffset = -1;

    /// <summary>Where in the log the bytes begin, or <see cref="RoomOffset"/>.</summary>
    public required int Offset { get; init; }

    public required byte[] Bytes { get; init; }

    /// <summary>The users who held the match's slots by then, in slot order, one a line.</summary>
    public required string Players { get; init; }
}
