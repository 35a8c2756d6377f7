using Thornvale.Client.Cloud;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>One level's row of the tier table.</summary>
/// <param name="maxStars">One star more passes the level.</param>
/// <param name="maxIntegral">The brave points that turn into a bonus star.</param>
/// <param name="protectIntegral">The brave points that keep a star after a loss.</param>
public sealed record RankTier(int maxStars, int maxIntegral, int protectIntegral)
{
    /// <summary>Null for a level that the loaded table lacks.</summary>
    public static RankTier? Of(UserManager user, int level) =>
        user.rankConfigData.ElementAtOrDefault(level - 1) is { } row
            ? new(row.GetInt("maxStars"), row.GetInt("maxIntegral"), row.GetInt("protectIntegral"))
            : null;

    /// <summary>The badge of a level, from 0 to 6.</summary>
    public static int GetLargeRankLevel(int level) =>
        level switch
        {
            <= 3 or > 25 => 0,
            <= 6 => 1,
            <= 10 => 2,
            <= 14 => 3,
            <= 19 => 4,
            <= 24 => 5,
            25 => 6,
        };
}
