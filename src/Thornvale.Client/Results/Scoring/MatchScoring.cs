namespace Thornvale.Client.Results.Scoring;

/// <summary>The MVP scores of a finished match, and the ranks, marks and cash that follow from them.</summary>
public sealed class MatchScoring(MatchResult match)
{
    private const int RankWithoutScore = 3;
    private const float HighestMinimum = 10;
    private const float ExcusedAboveWeakest = 3.5f;
    private const float ExcusedAboveAverage = 2.8f;

    public MatchResult Match => match;

    /// <summary>The player was the best of their team.</summary>
    public bool IsMvp => GetLocalScoreRanking() == 1;

    private IEnumerable<float> TeammateScores =>
        match.TeamOf(match.Local).Where(hero => hero.UserId != match.Local.UserId).Select(GetMvpScore);

    private int IndexOf(HeroResult hero) => match.Heroes.ToList().IndexOf(hero);

    public float GetMvpScore(HeroResult hero) => MvpFormula.Rate(match, hero);

    public float GetLocalScore() => GetMvpScore(match.Local);

    /// <summary>The hero's place in its team. Equal scores share the better place.</summary>
    public int GetScoreRanking(HeroResult hero) =>
        GetMvpScore(hero) is > 0 and var score
            ? 1 + match.TeamOf(hero).Count(other => GetMvpScore(other) > score)
            : RankWithoutScore;

    public int GetLocalScoreRanking() => GetScoreRanking(match.Local);

    public bool IsGlobalMVP() => GetLocalScore() is > 0 and var score && score >= match.Heroes.Max(GetMvpScore);

    /// <summary>One hero of each side has the mark: the first of its best, unless none has scored.</summary>
    public bool HasMvpMark(HeroResult hero)
    {
        GetMvpIndex(out var winMvp, out var failMvp);
        var index = IndexOf(hero);
        return index >= 0 && (index == winMvp || index == failMvp);
    }

    /// <param name="winMvp">The list index of the winners' MVP, -1 when none of them has scored.</param>
    /// <param name="failMvp">The same for the other side.</param>
    public void GetMvpIndex(out int winMvp, out int failMvp)
    {
        (winMvp, failMvp) = (-1, -1);
        var (winBest, failBest) = (0f, 0f);
        foreach (var (index, hero) in match.Heroes.Index())
        {
            var score = GetMvpScore(hero);
            if (hero.Team == match.winTeam && score > winBest)
                (winMvp, winBest) = (index, score);
            else if (hero.Team != match.winTeam && score > failBest)
                (failMvp, failBest) = (index, score);
        }
    }

    public float GetTeamAverageScore() => match.TeamOf(match.Local).Average(GetMvpScore);

    /// <summary>Without the player, of the teammates alone: not a number when there are none.</summary>
    /// <param name="minScore">The lowest of the scores counted, and at most 10.</param>
    public float GetTeamAverageScore(bool isContainSelf, out float minScore)
    {
        var scores = isContainSelf ? [.. match.TeamOf(match.Local).Select(GetMvpScore)] : TeammateScores.ToList();
        minScore = scores.Append(HighestMinimum).Min();
        return scores.Sum() / scores.Count;
    }

    /// <summary>The player lost, but so far outplayed their teammates that the loss is not theirs.</summary>
    public bool IsScoreImpunity()
    {
        if (match.IsWin || !IsMvp)
            return false;
        var weakest = TeammateScores.Aggregate(0f, (least, next) => least == 0 || next < least ? next : least);
        var score = GetLocalScore();
        return score > weakest + ExcusedAboveWeakest || score > TeammateScores.Sum() / 2 + ExcusedAboveAverage;
    }

    /// <summary>What the hero wins or loses in a ladder match, net of its investment.</summary>
    public int GetCashIncome(HeroResult hero) => new LadderPot(this).IncomeOf(hero);

    public int GetLocalCashIncome() => GetCashIncome(match.Local);

    /// <summary>What the player put into a ladder match's pot, the base stake included.</summary>
    public int GetLocalInvestmentCash() => match.Local.Investment;

    public int GetQualifyingCashIncome(HeroResult hero) =>
        match.Seconds < MatchResult.FalseStartSeconds && !match.HasKills ? 0
        : hero.Team == match.winTeam ? match.BottomScore
        : -match.BottomScore;

    public int GetLocalQualifyingCashIncome() => GetQualifyingCashIncome(match.Local);

    /// <summary>The hero's income by the rule of the match's mode.</summary>
    public int CashOf(HeroResult hero) =>
        match.Mode switch
        {
            MatchModeType.Qualifying => GetQualifyingCashIncome(hero),
            MatchModeType.LadderMatching => GetCashIncome(hero),
            _ => 0,
        };
}
