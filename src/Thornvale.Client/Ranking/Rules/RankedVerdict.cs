namespace Thornvale.Client.Ranking.Rules;

/// <summary>What the rules make of a match, before the row is saved.</summary>
public sealed record RankedVerdict(RankChange Change, RankedMatch Match);
