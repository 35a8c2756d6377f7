/*
 * Checks the game's clock arithmetic against a fake time provider stopped at one instant, so the
 * expected values can be written out exactly.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Tests.Foundation;

public class DateTimeUtilTests
{
    /// <summary>
    /// Late enough that eight hours more fall on the next day, and 600 ms past the second so that
    /// rounding differs from cutting off.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2024, 1, 1, 16, 30, 0, 600, TimeSpan.Zero);

    private readonly DateTimeUtil time = new(new FakeTimeProvider(Now));

    [Fact]
    public void The_games_day_runs_eight_hours_ahead_and_timestamps_are_rounded()
    {
        Assert.Equal(new DateTime(2024, 1, 2, 0, 30, 0, 600), time.GetBeiJingTime());
        Assert.Equal(time.GetBeiJingTime(), DateTimeUtil.FormatTimestamp(time.GetTimestamp()));
        Assert.Equal(Now.ToUnixTimeMilliseconds() + 28_800_000, time.GetBeiJingMilliSecondsTimestamp());
        // The 0.6 s rounds up to one more second, and 28,800 s are the eight hours.
        Assert.Equal(Now.ToUnixTimeSeconds() + 1 + 28_800, time.GetBeiJingSecondsTimestamp());
    }

    /// <summary>
    /// The Chinese flag wins over the region, letter case does not matter, and no region means UTC.
    /// </summary>
    [Theory]
    [InlineData(true, "us", 8)]
    [InlineData(false, "EU", 2)]
    [InlineData(false, "us", -5)]
    [InlineData(false, null, 0)]
    public void Server_time_follows_the_region(bool isRegionCN, string? region, int hours) =>
        Assert.Equal(Now.UtcDateTime.AddHours(hours), time.GetServerTime(isRegionCN, region));

    /// <summary>
    /// 90,061 s is 25 h 1 min 1 s: hours run past 24 instead of turning into days.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90_061, "25:01:01")]
    public void Durations_show_hours_only_when_they_have_any(int seconds, string text) =>
        Assert.Equal(text, DateTimeUtil.FormatTimeForSeconds(seconds));
}
