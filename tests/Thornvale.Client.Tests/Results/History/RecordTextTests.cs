/*
 * Pins down the texts that RecordTexts makes from stored match values: mode names, dates,
 * durations, figures and the detail line. The cases call its static methods directly with literal
 * input, without a server or a scene. Only two depend on surroundings: the date takes a fake clock
 * with its own time zone, and the detail line is read under a chosen game language and device
 * culture.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Results.History;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Tests.Results.History;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so these tests never overlap with others
/// in the StageTest collection.
/// </summary>
[Collection(nameof(StageTest))]
public sealed class RecordTextTests
{
    [Theory]
    [InlineData("AIMatching", "人机匹配")]
    [InlineData("Solo", "单挑比赛")]
    [InlineData("LadderMatching", "天梯赛")]
    [InlineData("Qualifying", "排位赛")]
    [InlineData("Matching", "快速匹配")]
    [InlineData("Practice", "训练营")]
    [InlineData("CreateRoom", "创建房间")]
    [InlineData("Brawl", "Brawl")]
    [InlineData("", "")]
    public void A_type_is_named_by_its_mode_or_shown_as_stored(string type, string mode) =>
        Assert.Equal(mode, RecordTexts.GetGameMode(type));

    /// <summary>
    /// The day is judged by local midnight, not by elapsed hours: 16:00 UTC on 1 March is 00:00 on
    /// 2 March locally, hence today, while one minute earlier is yesterday at 23:59. Older dates
    /// show month and day without the year.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 03:59", "今天 11:59")]
    [InlineData("2026-03-01 15:59", "昨天 23:59")]
    [InlineData("2026-03-01 16:00", "今天 00:00")]
    [InlineData("2026-02-28 15:59", "02-28 23:59")]
    [InlineData("2025-12-31 20:00", "01-01 04:00")]
    public void A_date_is_today_yesterday_or_the_day_in_local_time(string completedUtc, string shown)
    {
        // Noon in a time zone eight hours east.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 2, 4, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));
        // Parsing text without an offset leaves the kind unspecified; this marks the value as UTC
        // without shifting its hours.
        var completed = DateTime.SpecifyKind(
            DateTime.Parse(completedUtc, CultureInfo.InvariantCulture),
            DateTimeKind.Utc
        );

        Assert.Equal(shown, RecordTexts.Date(completed, clock));
    }

    /// <summary>
    /// Minutes are not carried into hours: 6000 seconds give 100:00.
    /// </summary>
    [Theory]
    [InlineData(605, "10:05")]
    [InlineData(59, "00:59")]
    [InlineData(6000, "100:00")]
    public void A_duration_is_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, RecordTexts.Duration(seconds));

    [Fact]
    public void Figures_are_written_as_the_detail_shows_them()
    {
        Assert.Equal("3 / 1 / 12", RecordTexts.Kda("3/1/12"));
        Assert.Equal(["45.6%", "0.0%", "100.0%"], new[] { 0.456f, 0, 1 }.Select(RecordTexts.Share));
        // Gains get a plus sign, and zero gets no sign.
        Assert.Equal(["0", "+30", "-20"], new[] { 0, 30, -20 }.Select(RecordTexts.Cash));
    }

    [Theory]
    [InlineData(Language.Chinese, "de-DE", "排位赛  10:05  2027/1/4 09:05")]
    [InlineData(Language.Chinese, "en-US", "排位赛  10:05  2027/1/4 09:05")]
    [InlineData(Language.English, "zh-CN", "Ranked  10:05  1/4/2027 9:05 AM")]
    public void A_detail_dates_its_match_in_the_short_general_form_of_the_players_language(
        Language language,
        string deviceCulture,
        string shown
    )
    {
        using var speaking = new InLanguage(language);
        var before = CultureInfo.CurrentCulture;
        // The device culture is set against the game's language on purpose: were the date to
        // follow the device, the German case would not come out as 2027/1/4. The finally block
        // puts the old culture back for whatever runs next on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(deviceCulture);
        try
        {
            // The mode is passed in Chinese in each case, and the English one expects "Ranked", so
            // the line also translates it.
            var line = RecordTexts.GameInfo("排位赛", 605, new DateTime(2027, 1, 4, 9, 5, 0));
            // Some cultures set the time apart from its AM or PM by a narrow space.
            Assert.Equal(shown, line.Replace('\u202F', ' '));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
