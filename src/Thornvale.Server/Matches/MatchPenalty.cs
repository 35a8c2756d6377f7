using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>That the system has penalised a player for one offence in one match, which it does once.</summary>
[PrimaryKey(nameof(MatchId), nameof(UserId), nameof(Offence))]
public sealed class MatchPenalty
{
    public required string MatchId { get; init; }
    public required string UserId { get; init; }

    /// <summary>The offence's place among the reasons that a report may give.</summary>
    public required int Offence { get; init; }
}
