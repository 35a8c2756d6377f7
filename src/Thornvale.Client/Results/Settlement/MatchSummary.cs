namespace Thornvale.Client.Results.Settlement;

/// <summary>What completes a match's shared summary, unless another player has written it first.</summary>
public sealed record MatchSummary(string totalScore, string TeamA, string TeamB, int winTeam, int gameDuration);
