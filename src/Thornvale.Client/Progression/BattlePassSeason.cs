namespace Thornvale.Client.Progression;

/// <summary>The bounds of a season in UTC. It includes its start and not its end.</summary>
public readonly record struct BattlePassSeason(DateTime Start, DateTime End)
{
    private const int LengthInDays = 30;
    private const int DaysPerWeek = 7;

    private static readonly DateTime FirstStart = new(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The season that holds an instant, or the first one for an instant before it.</summary>
    public static BattlePassSeason At(DateTime utc)
    {
        var seasonsOver = Math.Max(0, (utc - FirstStart).Days / LengthInDays);
        var start = FirstStart.AddDays(seasonsOver * LengthInDays);
        return new(start, start.AddDays(LengthInDays));
    }

    /// <summary>Counted from 1.</summary>
    public int WeekAt(DateTime utc) => (utc - Start).Days / DaysPerWeek + 1;

    public DateTime EndOfWeek(int week) => Start.AddDays(week * DaysPerWeek);
}
