/*
 * Holds a ranked row as an immutable record that the rules pass along and RankedLadder saves. Of
 * reads it from the cloud, and WithStreak, MovedTo and WithPerformance each return a changed copy.
 * The hidden score is the performance score plus a share for level and stars, so WithPerformance
 * has to come after any move.
 */
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>Where a player stands on the ranked ladder. The defaults are a newcomer's.</summary>
public sealed record RankStanding
{
    public int level { get; init; } = 1;
    public int maxLevel { get; init; } = 1;
    public int currentSeasonMaxLevel { get; init; } = 1;
    public int stars { get; init; } = 1;

    /// <summary>Brave points.</summary>
    public int integral { get; init; }
    public int hideScore { get; init; }
    public int performanceScore { get; init; }
    public int consecutiveWins { get; init; }
    public int consecutiveFails { get; init; }
    public int seasonIndex { get; init; }
    public IReadOnlyList<int> claimRankRewards { get; init; } = [];
    public IReadOnlyList<int> claimFirstRankRewards { get; init; } = [];

    /// <summary>The foot of the ladder, where a loss costs nothing.</summary>
    public bool IsAtBottom => level <= 1 && stars <= 1;

    public static RankStanding Of(CloudObject row)
    {
        // Read first because both are needed twice: the season's best is raised to at least this
        // level, and a stored hidden score of 0 is replaced by the share for level and stars.
        var (level, stars) = (row.GetInt("level"), row.GetInt("stars"));
        return new()
        {
            level = level,
            maxLevel = row.GetInt("maxLevel"),
            currentSeasonMaxLevel = Math.Max(level, row.GetInt("currentSeasonMaxLevel")),
            stars = stars,
            integral = row.GetInt("integral"),
            hideScore = row.GetInt("hideScore") is not 0 and var stored
                ? stored
                : HiddenScores.GetLevelHideScore(level, stars),
            performanceScore = row.GetInt("performanceScore"),
            consecutiveWins = row.GetInt("consecutiveWins"),
            consecutiveFails = row.GetInt("consecutiveFails"),
            seasonIndex = row.GetInt("seasonIndex"),
            claimRankRewards = row.Get<List<int>>("claimRankRewards") ?? [],
            claimFirstRankRewards = row.Get<List<int>>("claimFirstRankRewards") ?? [],
        };
    }

    /// <summary>
    /// A result ends the opposite streak: a loss after three wins leaves 0 wins and 1 fail.
    /// </summary>
    public RankStanding WithStreak(bool isWin) =>
        this with
        {
            consecutiveWins = isWin ? consecutiveWins + 1 : 0,
            consecutiveFails = isWin ? 0 : consecutiveFails + 1,
        };

    /// <summary>
    /// Both bests only rise, so a demotion from 12 to 11 leaves a best of 12 in place.
    /// </summary>
    public RankStanding MovedTo(int newLevel, int newStars) =>
        this with
        {
            level = newLevel,
            stars = newStars,
            maxLevel = Math.Max(maxLevel, newLevel),
            currentSeasonMaxLevel = Math.Max(currentSeasonMaxLevel, newLevel),
        };

    /// <summary>
    /// Level and stars are taken from this copy; calling it before MovedTo would leave the hidden
    /// score with the old rank's share.
    /// </summary>
    public RankStanding WithPerformance(int score) =>
        this with
        {
            performanceScore = score,
            hideScore = score + HiddenScores.GetLevelHideScore(level, stars),
        };
}
