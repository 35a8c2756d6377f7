namespace Thornvale.Client.Matchmaking;

/// <summary>The counters from which a player's match level follows, in the map that the cloud keeps.</summary>
public sealed class MatchStatistics(Dictionary<string, int> matchData)
{
    private const string TotalFieldKey = "totalField";
    private const string LevelKey = "level";
    private const string WinsKey = "win";
    private const string LossesKey = "fail";
    private const string StreakKey = "winRepeatedly";
    private const int PromotingStreak = 3;
    private const int RookieMatches = 5;
    private const int FirstMatchOfStreaks = 4;

    public bool IsLoaded => matchData.ContainsKey(TotalFieldKey);
    public int TotalField => matchData.GetValueOrDefault(TotalFieldKey);

    public int Level => matchData.GetValueOrDefault(LevelKey, MatchLevels.Lowest);

    public bool IsRookie => TotalField < RookieMatches;

    public static Dictionary<string, int> Starting(int matchesPlayed) =>
        new()
        {
            [TotalFieldKey] = matchesPlayed,
            [LevelKey] = MatchLevels.ForMatchesPlayed(matchesPlayed),
            [WinsKey] = 0,
            [LossesKey] = 0,
            [StreakKey] = 0,
        };

    /// <summary>Counts a match that was played to its end. A player's first few make no streak.</summary>
    public void CountMatch(bool isWon)
    {
        matchData[TotalFieldKey] = TotalField + 1;
        Settle(isWon, streakGain: TotalField >= FirstMatchOfStreaks ? 1 : 0);
    }

    /// <summary>Counts the outcome of a match. The level never falls: it rises with experience and with a streak.</summary>
    public void Settle(bool isWon, int streakGain = 1)
    {
        var outcomeKey = isWon ? WinsKey : LossesKey;
        matchData[outcomeKey] = matchData.GetValueOrDefault(outcomeKey) + 1;
        var streak = matchData[StreakKey] = isWon ? matchData.GetValueOrDefault(StreakKey) + streakGain : 0;
        var level = Math.Max(Level, MatchLevels.ForMatchesPlayed(TotalField)) + (streak >= PromotingStreak ? 1 : 0);
        matchData[LevelKey] = Math.Min(level, MatchLevels.Highest);
    }
}
