/*
 * Gathers what the ranked rules need to know of a match into one immutable record, which Of fills
 * from the local player's scoring.
 */
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>How a ranked match went for the player.</summary>
public sealed record RankedMatch(bool IsWin, float Seconds)
{
    /// <summary>
    /// True unless set, which RankedLadder relies on for a match that was left: it gives only the
    /// result, the length and IsHangUp, so the scores and the team rank stay 0.
    /// </summary>
    public bool IsEffectiveGame { get; init; } = true;
    public bool IsHangUp { get; init; }
    public float MvpScore { get; init; }
    public float TeamAverageScore { get; init; }
    public int TeamRank { get; init; }

    /// <summary>Too short to move the streaks or the performance score.</summary>
    public bool IsBrief => Seconds < MatchResult.FalseStartSeconds;

    public static RankedMatch Of(MatchScoring scoring) =>
        new(scoring.Match.IsWin, scoring.Match.GameTime.AsFloat)
        {
            IsEffectiveGame = scoring.Match.IsEffectiveGame,
            IsHangUp = scoring.Match.IsHangUp(scoring.Match.Local),
            MvpScore = scoring.GetLocalScore(),
            TeamAverageScore = scoring.GetTeamAverageScore(),
            TeamRank = scoring.GetLocalScoreRanking(),
        };
}
