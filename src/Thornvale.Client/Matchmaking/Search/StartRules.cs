using Thornvale.Client.Matchmaking.Teams;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>When a quick or ranked room stops waiting for people.</summary>
public static class StartRules
{
    /// <summary>A room starts when it is full. A beginners' room settles for fewer once the wait is over.</summary>
    public static bool IsComplete(int level, LevelMixing? mixing, int count, bool isWaitOver)
    {
        if (count >= SeatTable.Seats)
            return true;
        if (!isWaitOver || count == 5 || mixing is null or LevelMixing.Open)
            return false;
        return level == MatchLevels.Lowest || (level == MatchLevels.HighestBeginner && count == 4);
    }

    /// <summary>How a beginners' room opens to the other levels now; null when it stays as it is.</summary>
    public static LevelMixing? Opening(int level, LevelMixing? mixing, int count, bool isWaitOver) =>
        (count, mixing) switch
        {
            _ when level > MatchLevels.HighestBeginner => null,
            (5, not LevelMixing.Open) when isWaitOver => LevelMixing.Open,
            (3, LevelMixing.OwnLevelsOnly) => LevelMixing.OpenAtThree,
            _ => null,
        };

    /// <summary>The seconds, both ends included, after which a small lobby starts with bots.</summary>
    public static (int Least, int Most) QuickStartRange(int queueTimePreference, int rankLevel) =>
        (queueTimePreference, rankLevel) switch
        {
            (2, _) => (50, 55),
            (1, _) => (28, 32),
            (0, <= 10) => (6, 11),
            (0, <= 15) => (9, 14),
            (0, <= 24) => (12, 17),
            (0, _) => (15, 20),
            _ => (8, 14),
        };

    public static int Between(this Random random, (int Least, int Most) range) =>
        random.Next(range.Least, range.Most + 1);
}
