namespace Thornvale.Server.Rows;

/// <summary>The calendar of ranked play, as the game counts it: seasons of 60 days, counted from 1.</summary>
internal static class RankSeasons
{
    private const int SeasonDays = 60;
    private static readonly DateTimeOffset Start = new(2025, 1, 15, 0, 0, 0, TimeSpan.Zero);

    public static int IndexAt(DateTimeOffset now) => Math.Max(1, (now - Start).Days / SeasonDays + 1);
}
