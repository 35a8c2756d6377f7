using System.Globalization;
using Thornvale.Client.Platform.Leaderboards;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>What the honour roll screen works out from the rolls and the clock.</summary>
public static class HonorRolls
{
    public const int Length = 50;

    /// <summary>The place and score shown for the player or the player's country.</summary>
    /// <param name="own">The read of the own entry; null or empty when there is none.</param>
    /// <param name="roll">The roll that it belongs to, null when it could not be read.</param>
    public static (string Place, string Score) OwnStanding(
        IReadOnlyList<RankingEntry>? own,
        IReadOnlyList<RankingEntry>? roll
    ) =>
        own is [var entry, ..]
            ? ($"{entry.Rank + 1}", ((long)entry.Value).ToString(CultureInfo.InvariantCulture))
            : ((roll?.Count ?? 0) >= Length ? $"{Length}+" : $"{(roll?.Count ?? 0) + 1}", "0");

    /// <summary>The whole days and remaining whole hours until the rolls start afresh, on the first of the next UTC month.</summary>
    public static (int Days, int Hours) TimeToReset(DateTimeOffset now)
    {
        var utc = now.UtcDateTime;
        var next = new DateTime(utc.Year, utc.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
        var left = next - utc;
        return (left.Days, left.Hours);
    }

    /// <summary>The width of a bar, from 0 to <paramref name="full"/>; an empty roll gives an empty bar.</summary>
    public static float BarWidth(long value, long maximum, float full) =>
        maximum <= 0 ? 0 : Math.Clamp((float)value / maximum, 0, 1) * full;
}
