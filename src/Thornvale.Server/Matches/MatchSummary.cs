using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>Which match a "CompetitionInfoForm" row summarises: the one whose master named it first.</summary>
[PrimaryKey(nameof(InfoId))]
public sealed class MatchSummary
{
    public required string InfoId { get; init; }
    public required string MatchId { get; init; }
}
