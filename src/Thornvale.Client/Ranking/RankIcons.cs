namespace Thornvale.Client.Ranking;

/// <summary>The emblems of the ranked levels.</summary>
public static class RankIcons
{
    public const int Count = 25;

    /// <summary>The glyph of a level, counted from 1.</summary>
    public static string Of(int level) => $"ui/ranks/{Math.Clamp(level, 1, Count)}";
}
