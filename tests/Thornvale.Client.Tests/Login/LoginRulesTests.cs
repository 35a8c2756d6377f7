/*
 * Checks login rules that need neither a scene nor a game server: cutting names, rewriting picture
 * URLs, reminder delays, the country lookup and reading the build settings. Time comes from a fake
 * clock that moves only when a test advances it, so limits can be tested to the second.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Login;
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Login.Bootstrap;
using Thornvale.Engine.Storage;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Login;

public sealed class LoginRulesTests
{
    /// <summary>
    /// Starts at 23:00 UTC on 2 March 2026, and the fake clock's local zone is UTC unless it is
    /// set.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 2, 23, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The rows fit a width of 2 for a Chinese character, 1.5 for a capital and 1 for a small
    /// letter. Nine, twelve and seventeen of them reach 18, 18 and 17, so the last still admits one
    /// more character, ending at 19. The fox takes two UTF-16 units and must not be split.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", "一二三四五六七八九")]
    [InlineData("ABCDEFGHIJKLM", "ABCDEFGHIJKL")]
    [InlineData("abcdefghijklmnopq谷r", "abcdefghijklmnopq谷")]
    [InlineData("abcdefghijklmnopq🦊r", "abcdefghijklmnopq🦊")]
    [InlineData("  ab ", "ab")]
    public void A_name_is_cut_once_it_is_eighteen_wide(string name, string cut) =>
        Assert.Equal(cut, Nicknames.VerifyName(name));

    [Theory]
    [InlineData(
        "https://cdn.test/platform/profilepic/?asid=123&h=50",
        "https://graph.test/v17.0/123/picture?height=200&width=200"
    )]
    [InlineData("https://cdn.test/platform/profilepic/?h=50", "https://cdn.test/platform/profilepic/?h=50")]
    [InlineData("https://other.test/?asid=123", "https://other.test/?asid=123")]
    public void A_facebook_picture_is_asked_of_the_graph(string url, string lasting) =>
        Assert.Equal(lasting, new AvatarHosts("cdn.test", "graph.test").ConvertToFacebookAvatarUrl(url));

    [Fact]
    public void Reminders_count_from_the_devices_midnight_and_are_never_in_the_past()
    {
        using var folder = new ScratchFolder();
        var reminders = new NewPlayerNotifications(new(new DataFolder(folder.Path), clock), clock);

        // Day 1 at 12:15 is 13 hours 15 minutes after 23:00. Day 0 at 12:15 has already passed, so
        // the delay becomes one second.
        Assert.Equal(new TimeSpan(13, 15, 0), reminders.GetDelaySpan(1, 12, 15));
        Assert.Equal(TimeSpan.FromSeconds(1), reminders.GetDelaySpan(0, 12, 15));
    }

    [Fact]
    public async Task A_country_is_looked_up_again_after_seven_days()
    {
        using var service = new StandInService("SE");
        var lookup = new CountryLookup(service.Address, new KeyValueStore(), clock);
        await lookup.GetCountryCode();
        service.Answer = "NO";

        // Exactly seven days still uses the cached country, and one second more asks the service
        // again.
        clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal("SE", await lookup.GetCountryCode());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("NO", await lookup.GetCountryCode());
    }

    [Theory]
    [InlineData("sv-SE", "SE")]
    [InlineData("", "")]
    public async Task Without_a_lookup_the_devices_region_is_the_country_unless_the_device_has_none(
        string culture,
        string country
    )
    {
        var before = CultureInfo.CurrentCulture;
        // The empty name is the invariant culture, which has no region. The previous culture is
        // put back in the finally block so that later code does not run under this one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var store = new KeyValueStore();
            Assert.Equal(country, await new CountryLookup(null, store, clock).GetCountryCode());
            // The fallback is also stored, even when it is empty.
            Assert.Equal(country, store.GetString("CachedCountryCode"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_misspelt_setting_is_named_with_its_file()
    {
        using var folder = new ScratchFolder();
        // Two letters of the name are swapped on purpose. The error has to give both the unknown
        // name and the folder, so that whoever edits the file can find it.
        folder.Write(BuildSettings.FileName, """{ "isRegoinCN": true }""");

        var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Load(folder.Path, ContentFolder.Path));

        Assert.Contains("isRegoinCN", error.Message);
        Assert.Contains(folder.Path, error.Message);
    }
}
