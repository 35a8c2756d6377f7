namespace Thornvale.Client.Progression;

/// <summary>The bounds of a season in UTC.</summary>
public readonly record struct BattlePassSeason(DateTime Start, DateTime End)
{
    private const int LengthInDays = 30;
    private const int DaysPerWeek = 7;

    private static readonly DateTime FirstStart = new(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The season that holds an instant strictly between its bounds. An instant before the first season, or exactly on
    /// a boundary, lies strictly inside none and gets the first one.
    /// </summary>
    public static BattlePassSeason At(DateTime utc)
    {
        var sinceFirst = utc - FirstStart;
        if (sinceFirst.Ticks % TimeSpan.FromDays(LengthInDays).Ticks == 0)
            return new(FirstStart, FirstStart.AddDays(LengthInDays));
        var seasonsOver = Math.Max(0, sinceFirst.Days / LengthInDays);
        var start = FirstStart.AddDays(seasonsOver * LengthInDays);
        return new(start, start.AddDays(LengthInDays));
    }

    /// <summary>Counted from 1.</summary>
    public int WeekAt(DateTime utc) => (utc - Start).Days / DaysPerWeek + 1;

    public DateTime EndOfWeek(int week) => Start.AddDays(week * DaysPerWeek);
}
