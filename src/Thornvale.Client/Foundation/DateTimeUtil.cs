using System.Globalization;

namespace Thornvale.Client.Foundation;

/// <summary>The clock in the forms that rows and day boundaries need. The game's calendar is UTC+8 everywhere.</summary>
public sealed class DateTimeUtil(TimeProvider clock)
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    private static readonly TimeSpan BeiJingOffset = TimeSpan.FromHours(8);

    public TimeProvider Clock => clock;

    /// <summary>Seconds from 1970 to a calendar value, whatever its zone.</summary>
    public static long GetSecondsTimestamp(DateTime time) => Convert.ToInt64((time - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>The UTC+8 wall-clock time of a Unix timestamp.</summary>
    public static DateTime FormatTimestamp(long milliseconds) =>
        WallClock(DateTime.UnixEpoch.AddMilliseconds(milliseconds), BeiJingOffset);

    /// <summary>A day as rows and keys record it.</summary>
    public static string FormatDay(DateTime day) => day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    public static string FormatTimeForSeconds(long seconds)
    {
        var minutesAndSeconds = $"{seconds % SecondsPerHour / SecondsPerMinute:D2}:{seconds % SecondsPerMinute:D2}";
        return seconds < SecondsPerHour ? minutesAndSeconds : $"{seconds / SecondsPerHour:D2}:{minutesAndSeconds}";
    }

    public DateTime GetWorldTime() => clock.GetUtcNow().UtcDateTime;

    public DateTime GetBeiJingTime() => WallClock(GetWorldTime(), BeiJingOffset);

    /// <summary>A moment of world time on Beijing's wall clock; a time of no stated kind is taken as world time.</summary>
    public static DateTime BeiJingOf(DateTime utc) =>
        WallClock(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, BeiJingOffset);

    /// <summary>Now in the player's server region, without daylight saving.</summary>
    public DateTime GetServerTime(bool isRegionCN, string? fixedRegion) =>
        WallClock(GetWorldTime(), isRegionCN ? BeiJingOffset : OffsetOf(fixedRegion));

    /// <summary>The Unix time in milliseconds.</summary>
    public long GetTimestamp() => MillisecondsTo(GetWorldTime());

    public long GetSecondsTimestamp() => GetSecondsTimestamp(GetWorldTime());

    public long GetBeiJingMilliSecondsTimestamp() => MillisecondsTo(GetBeiJingTime());

    public long GetBeiJingSecondsTimestamp() => GetSecondsTimestamp(GetBeiJingTime());

    private static long MillisecondsTo(DateTime time) => Convert.ToInt64((time - DateTime.UnixEpoch).TotalMilliseconds);

    private static DateTime WallClock(DateTime utc, TimeSpan offset) =>
        DateTime.SpecifyKind(utc + offset, DateTimeKind.Unspecified);

    private static TimeSpan OffsetOf(string? region) =>
        TimeSpan.FromHours(
            region?.ToLowerInvariant() switch
            {
                "eu" => 2,
                "asia" => 9,
                "us" => -5,
                "sa" => -3,
                _ => 0,
            }
        );
}
