using Thornvale.Client.Platform.Leaderboards;

namespace Thornvale.Client.Social;

/// <summary>The ladder score that players see, and what a match does to it.</summary>
public static class LadderScores
{
    public const int Starting = 400;

    private const float MvpThresholdOfWin = 8;
    private const float MvpThresholdOfLoss = 6;

    public static int Of(RankingEntry entry) => (int)entry.Value + Starting;

    /// <summary>From the read of one player's entry, which may be empty or have failed.</summary>
    public static int Of(IReadOnlyList<RankingEntry>? own) => own is [var entry, ..] ? Of(entry) : Starting;

    public static int GetAddLeaderScore(float mvpScore, bool isMvp, bool isWin)
    {
        var (ofWin, ofLoss) = mvpScore switch
        {
            >= 13 => (6, -2),
            >= 11 => (5, -2),
            >= 9 => (4, -3),
            >= 7 => (3, -4),
            _ => (3, -5),
        };
        var earnsBonus = isMvp && mvpScore >= (isWin ? MvpThresholdOfWin : MvpThresholdOfLoss);
        return (isWin ? ofWin : ofLoss) + (earnsBonus ? 1 : 0);
    }
}
