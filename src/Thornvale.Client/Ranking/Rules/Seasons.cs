/*
 * Counts 60-day seasons from a fixed UTC start and lowers a rank for the seasons that have passed.
 * ResetLevel applies Decayed once for each season begun above level 7; a season begun lower keeps
 * the level and at most 1 star. The results depend only on the arguments, so the caller supplies
 * the time and saves the rank.
 */
namespace Thornvale.Client.Ranking.Rules;

/// <summary>The calendar of ranked play, and what a new season leaves of a rank.</summary>
public static class Seasons
{
    public const int seasonDays = 60;

    private const int HighestUndecayed = 7;

    public static DateTime startTime { get; } = new(2025, 1, 15, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Counted from 1.</summary>
    public static int IndexAt(DateTimeOffset now) => Math.Max(1, (now.UtcDateTime - startTime).Days / seasonDays + 1);

    public static DateTime EndOf(int seasonIndex) => startTime.AddDays(seasonDays * seasonIndex);

    public static string LabelOf(int seasonIndex) => $"S{seasonIndex}赛季";

    public static (int Level, int Stars) ResetLevel(int level, int stars, int seasonsPassed)
    {
        // Level 20 after two seasons goes to 15, then to 13.
        for (var season = 0; season < seasonsPassed; season++)
            (level, stars) = level > HighestUndecayed ? (Decayed(level, stars), stars) : (level, Math.Min(stars, 1));
        // With no season passed the loop is skipped, yet a level above 7 still comes back with 1
        // star.
        return (level, level > HighestUndecayed ? 1 : stars);
    }

    /// <summary>
    /// Stars matter only from level 25 up: 25 with 30 stars falls to 20.
    /// </summary>
    private static int Decayed(int level, int stars) =>
        level switch
        {
            <= 12 => level - 1,
            <= 15 => level - 2,
            <= 17 => level - 3,
            <= 19 => level - 4,
            <= 21 => level - 5,
            <= 23 => level - 6,
            24 => 17,
            _ => stars switch
            {
                < 10 => 18,
                < 25 => 19,
                < 35 => 20,
                < 50 => 21,
                < 75 => 22,
                < 100 => 23,
                _ => 24,
            },
        };
}
