/*
 * Moves the performance score after a ranked match and gives the share of the hidden score that
 * comes from level and stars. Gain and Loss each add up three parts, for the streak, the player's
 * match score and the match length. GetPerformanceHideScore applies one of them to the previous
 * score, then halves and clamps the result. The streaks are read from the standing after the
 * match, so they must be updated first.
 */
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>The two scores that the player never sees, by which the bots' strength is tuned.</summary>
public static class HiddenScores
{
    private const int FirstRatedLevel = 7;
    private const int Highest = 100;
    private const int Lowest = -10;
    private const int HalvedAbove = 60;

    public static int GetLevelHideScore(int level, int stars) => LevelHideScores.Of(level, stars);

    public static bool IsRated(RankStanding after, RankedMatch match) =>
        after.level >= FirstRatedLevel && !match.IsBrief;

    /// <param name="after">The level and streaks that the match has left.</param>
    public static int GetPerformanceHideScore(int previous, RankStanding after, RankedMatch match)
    {
        // Below level 7 the score starts over at 0; a brief match from level 7 up leaves it as it
        // was, only capped at 100.
        if (!IsRated(after, match))
            return after.level < FirstRatedLevel ? 0 : Math.Min(previous, Highest);
        // A win while hung up takes the loss path, where its fail streak of 0 adds nothing.
        var score =
            previous
            + (
                match is { IsWin: true, IsHangUp: false }
                    ? Gain(after.consecutiveWins, match)
                    : -Loss(after.consecutiveFails, match)
            );
        // A previous 100 with a first loss, match score 8 and 200 seconds loses 4 + 2 + 5, and the
        // 89 left is halved to 44.
        if (!match.IsWin && score > HalvedAbove)
            score /= 2;
        return Math.Clamp(score, match.IsWin ? 0 : Lowest, Highest);
    }

    private static int Gain(int streak, RankedMatch match)
    {
        var forStreak = streak switch
        {
            > 8 => 23,
            >= 7 => 17,
            >= 5 => 12,
            >= 3 => 8,
            2 => 5,
            1 => 3,
            _ => 0,
        };
        var forScore = match.MvpScore switch
        {
            >= 13 => 5,
            >= 11 => 3,
            >= 9 => 2,
            _ => 1,
        };
        var forSpeed = match.Seconds switch
        {
            < 180 => 0,
            <= 240 => 5,
            <= 360 => 2,
            _ => 0,
        };
        return forStreak + forScore + forSpeed;
    }

    private static int Loss(int streak, RankedMatch match)
    {
        var forStreak = streak switch
        {
            > 8 => 34,
            >= 7 => 26,
            >= 5 => 19,
            >= 3 => 13,
            2 => 8,
            1 => 4,
            _ => 0,
        };
        var forScore = match.MvpScore switch
        {
            >= 11 => 0,
            >= 9 => 1,
            >= 7 => 2,
            _ => 3,
        };
        var forSpeed = match.Seconds switch
        {
            < 180 => 0,
            < 240 => 5,
            < 360 => 2,
            _ => 0,
        };
        return forStreak + forScore + forSpeed;
    }
}
