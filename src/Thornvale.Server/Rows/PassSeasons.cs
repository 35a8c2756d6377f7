namespace Thornvale.Server.Rows;

/// <summary>The calendar of the battle pass, as the game counts it: seasons of 30 days, each of weeks from 1.</summary>
internal static class PassSeasons
{
    private const int LengthInDays = 30;
    private const int DaysPerWeek = 7;
    private static readonly DateTimeOffset FirstStart = new(2024, 11, 15, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The week of the season that holds the instant; an instant on a season's bound begins the next.</summary>
    public static int WeekAt(DateTimeOffset now) => (now.UtcDateTime - StartAt(now)).Days / DaysPerWeek + 1;

    /// <summary>Whether a season of the calendar begins at the instant.</summary>
    public static bool IsSeasonStart(DateTime utc) =>
        utc >= FirstStart.UtcDateTime
        && (utc - FirstStart.UtcDateTime).Ticks % TimeSpan.FromDays(LengthInDays).Ticks == 0;

    /// <summary>When the season that holds the instant began, in UTC.</summary>
    public static DateTime StartAt(DateTimeOffset now) =>
        FirstStart.AddDays(Math.Max(0, (now - FirstStart).Days / LengthInDays) * LengthInDays).UtcDateTime;
}
