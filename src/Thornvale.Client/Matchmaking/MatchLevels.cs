namespace Thornvale.Client.Matchmaking;

/// <summary>The four brackets of experience within which players are matched.</summary>
public static class MatchLevels
{
    public const int Lowest = 1;
    public const int HighestBeginner = 2;
    public const int Highest = 4;

    public static int ForMatchesPlayed(int matches) =>
        matches switch
        {
            <= 20 => 1,
            <= 100 => 2,
            <= 300 => 3,
            _ => Highest,
        };

    /// <summary>The room levels that a lone player of this level looks for.</summary>
    public static (int Low, int High) RangeOf(int level) =>
        level switch
        {
            1 => (1, 1),
            2 => (2, 3),
            3 => (2, 4),
            4 => (3, 4),
            _ => (level - 1, level + 1),
        };
}
