/*
 * Works out what a finished match pays the local player without granting anything: Of only reads
 * its arguments and returns a record that others show and book. Watched and tutorial matches are
 * settled first. For the rest, GetCoinAndXp gives coins and experience, the scoring gives the
 * cash, and private helpers give keys, honour and the ladder change. A reward that applies but
 * comes to nothing is zero, not null, and callers rely on the difference. The public gates
 * IsRewarded and EarnsKeys are also used by the settlement, so changing one changes both what is
 * paid and what is recorded.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social;

namespace Thornvale.Client.Results.Settlement;

/// <summary>What a match pays the player. A null is a reward that the match does not have.</summary>
public sealed record MatchRewards(int? Coin, int? Xp, int? Cash, int? Keys, int? Honor, int? LadderChange)
{
    private const int TutorialCoin = 50;
    private const int TutorialXp = 50;
    private const int TutorialKeys = 30;
    private const int LongMatchSeconds = 900;
    private const int KeysFromSeconds = 120;
    private const int KeysForMvpWin = 18;
    private const int KeysForWin = 15;
    private const int KeysForLoss = 5;
    private const int KeysForFirstWin = 15;
    private const float GoodScore = 8;
    private const float CarryingScore = 6;
    private const float CarryingAboveAverage = 2.8f;
    private const float CarryingAboveWeakest = 3.5f;

    /// <summary>The least scores that each earn one more key.</summary>
    private static readonly float[] KeyBands = [GoodScore, 9, 11, 13];

    public static MatchRewards Of(MatchScoring scoring, UserManager user, bool hasWonToday)
    {
        var match = scoring.Match;
        // A replay or a spectated match grants nothing, so it shows nothing either.
        if (match.IsWatched)
            return new(Coin: null, Xp: null, Cash: null, Keys: null, Honor: null, LadderChange: null);
        if (match.Mode == MatchModeType.NoviceGuidance)
            return new(TutorialCoin, TutorialXp, Cash: null, TutorialKeys, Honor: null, LadderChange: null);

        // A forfeit pays zero, not null, so the match still has these rewards.
        var (coin, xp) = match.ForfeitsRewards(match.Local)
            ? (0, 0)
            : GetCoinAndXp(match.Seconds, match.IsWin, scoring.GetLocalScore());
        return new(
            IsRewarded(match) ? coin : null,
            IsRewarded(match) ? xp : null,
            match.Mode switch
            {
                MatchModeType.Qualifying => scoring.GetLocalQualifyingCashIncome(),
                MatchModeType.LadderMatching => scoring.GetLocalCashIncome(),
                _ => null,
            },
            match.IsCounted ? KeysOf(scoring, hasWonToday) : null,
            match.IsForCash && match.IsWin && !user.isRegionCN ? HonorOf(scoring, user) : null,
            match.Mode == MatchModeType.LadderMatching && match.IsEffectiveGame ? LadderChangeOf(scoring) : null
        );
    }

    /// <summary>A real match between full teams: only that pays coins and counts in the statistics.</summary>
    public static bool IsRewarded(MatchResult match) =>
        match is { IsWatched: false, Mode: not (MatchModeType.Practice or MatchModeType.NoviceGuidance) }
        && match.Heroes.Count == 2 * match.TeamSize;

    public static bool EarnsKeys(MatchResult match) => match.IsCounted && match.Seconds >= KeysFromSeconds;

    /// <summary>The keys of the day's first win that a match's keys include.</summary>
    public static int FirstWinKeys(MatchResult match, bool hasWonToday) =>
        EarnsKeys(match) && match.IsWin && !hasWonToday ? KeysForFirstWin : 0;

    public static (int Coin, int Xp) GetCoinAndXp(int gameTime, bool isWin, float score)
    {
        var (coinsPerMinute, secondsPerXp) = isWin ? (6, 3) : (5, 4);
        // Integer division counts whole minutes only, up to fifteen. A win of 605 seconds with a
        // score of 8.2 pays 10 × 6 + 25 = 85 coins, and 82 + 201 = 283 experience.
        var timeCoins = Math.Min(gameTime, LongMatchSeconds) / 60 * coinsPerMinute;
        var timeXp = gameTime < LongMatchSeconds ? gameTime / secondsPerXp : timeCoins;
        var xp = gameTime < MatchResult.FalseStartSeconds ? 0 : (int)Math.Round(score * 10) + timeXp;
        return (timeCoins + (int)Math.Round(score * 3), xp);
    }

    /// <summary>
    /// FirstWinKeys gives the first-win part of this sum on its own, so that the settlement can
    /// book it apart. The conditions in both must stay in step.
    /// </summary>
    private static int KeysOf(MatchScoring scoring, bool hasWonToday)
    {
        if (!EarnsKeys(scoring.Match))
            return 0;
        var score = scoring.GetLocalScore();
        // Each bound is inclusive: 11.4 reaches 8, 9 and 11 and so earns three keys.
        var band = KeyBands.Count(least => score >= least);
        // A loser who carried the team gets a win's 15 keys in place of 5. Returning here leaves
        // the first-win keys to winners.
        if (!scoring.Match.IsWin)
            return band + (HasCarried(scoring) ? KeysForWin : KeysForLoss);
        // An MVP's win at 11.4, the first of the day, pays 3 + 18 + 15 = 36 keys.
        return band
            + (scoring.IsMvp && score >= GoodScore ? KeysForMvpWin : KeysForWin)
            + (hasWonToday ? 0 : KeysForFirstWin);
    }

    private static bool HasCarried(MatchScoring scoring)
    {
        var (score, average) = (
            scoring.GetLocalScore(),
            scoring.GetTeamAverageScore(isContainSelf: false, out var weakest)
        );
        // Either margin is enough. With a score of 8, teammates averaging 5.5 and a weakest of 4,
        // the average asks for 8.3 and fails, but the weakest asks for 7.5 and passes.
        return scoring.IsMvp
            && score >= CarryingScore
            && (score >= average + CarryingAboveAverage || score >= weakest + CarryingAboveWeakest);
    }

    private static int HonorOf(MatchScoring scoring, UserManager user) =>
        HonorScores.Of(
            scoring.IsMvp,
            scoring.GetLocalScore(),
            HonorScores.Tier(user.rankLevel, user.rankStars, user.LadderScore)
        );

    /// <summary>
    /// Impunity gives zero, not null, so the screens still have a change to show. The settlement
    /// therefore tests impunity again before it reports to the ladder board.
    /// </summary>
    private static int LadderChangeOf(MatchScoring scoring) =>
        scoring.IsScoreImpunity()
            ? 0
            : CloudLeaderboard.GetAddLeaderScore(scoring.GetLocalScore(), scoring.IsMvp, scoring.Match.IsWin);
}
