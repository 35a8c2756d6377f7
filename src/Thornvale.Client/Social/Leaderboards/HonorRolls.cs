using System.Globalization;
using Thornvale.Client.Platform.Leaderboards;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>What the honour roll screen works out from the rolls and the clock.</summary>
public static class HonorRolls
{
    public const int Length = 50;

    /// <summary>The place and score shown for the player or the player's country.</summary>
    /// <param name="ownEntity">The player's id or the country's code.</param>
    /// <param name="own">The read of the own entry; null or empty when there is none.</param>
    /// <param name="roll">The roll that it belongs to, null when it could not be read.</param>
    /// <remarks>
    /// An own entry that the roll lists is taken from the roll, so the row beneath the list never tells another
    /// score than the list beside it, even when the two reads fell either side of a new win.
    /// </remarks>
    public static (string Place, string Score) OwnStanding(
        string? ownEntity,
        IReadOnlyList<RankingEntry>? own,
        IReadOnlyList<RankingEntry>? roll
    ) =>
        roll?.FirstOrDefault(entry => ownEntity is not null && entry.Entity == ownEntity) is { } listed
            ? Standing(listed)
        : own is [var entry, ..] ? Standing(entry)
        : ((roll?.Count ?? 0) >= Length ? $"{Length}+" : $"{(roll?.Count ?? 0) + 1}", "0");

    /// <summary>
    /// As <see cref="OwnStanding"/>, for a player's country. A device that tells no country gives its player's
    /// honour to none, so there is no place to show, rather than the first of an empty roll.
    /// </summary>
    public static (string Place, string Score) OwnCountryStanding(
        string? countryCode,
        IReadOnlyList<RankingEntry>? own,
        IReadOnlyList<RankingEntry>? roll
    ) => string.IsNullOrEmpty(countryCode) ? (Unlisted, "0") : OwnStanding(countryCode, own, roll);

    /// <summary>What stands for the place of something that no roll can list.</summary>
    public const string Unlisted = "-";

    private static (string Place, string Score) Standing(RankingEntry entry) =>
        ($"{entry.Rank + 1}", ((long)entry.Value).ToString(CultureInfo.InvariantCulture));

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
