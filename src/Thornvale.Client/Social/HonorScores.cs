namespace Thornvale.Client.Social;

/// <summary>What a won match adds to the honour rolls.</summary>
public static class HonorScores
{
    private const float MvpThreshold = 9;

    public static int Of(bool isMvp, float mvpScore, int tier)
    {
        var worth = mvpScore switch
        {
            >= 13 => 6,
            >= 11 => 5,
            >= 9 => 4,
            _ => 3,
        };
        return tier * (worth + (isMvp && mvpScore >= MvpThreshold ? 1 : 0));
    }

    /// <summary>The tier that the rank gives, unless the ladder score lies in the band of a lower one.</summary>
    public static int Tier(int rankLevel, int rankStars, int ladderScore) =>
        Math.Min(TierOfRank(rankLevel, rankStars), CapOf(ladderScore));

    private static int TierOfRank(int level, int stars) =>
        (level, stars) switch
        {
            (< 7, _) => 1,
            (< 11, _) => 2,
            (< 15, _) => 3,
            (< 20, _) => 4,
            (< 25, _) => 5,
            (_, < 25) => 6,
            (_, < 50) => 7,
            (_, < 75) => 8,
            (_, < 100) => 9,
            _ => 10,
        };

    private static int CapOf(int ladderScore) =>
        ladderScore switch
        {
            < 400 or >= 1100 => int.MaxValue,
            < 500 => 3,
            < 600 => 4,
            < 700 => 5,
            < 800 => 6,
            < 900 => 7,
            < 1000 => 8,
            _ => 9,
        };
}
