/*
 * Checks the pure text helpers for localisation keys, short counts and thumbnail addresses, and
 * the rule on which addresses are opened in the browser.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Tests.Foundation;

public class TextFormTests
{
    /// <summary>
    /// Keys must match to the last space. ForMenu turns % into a space where ForUtil keeps it, and
    /// a text with a placeholder such as {0} passes through both unchanged, even its 。.
    /// </summary>
    [Theory]
    [InlineData("《英雄》！", " 英雄 ", "英雄！")]
    [InlineData("领取成功！", "领取成功", "领取成功 ")]
    [InlineData("余额不足，失败。", "余额不足 失败 ", "余额不足 失败 ")]
    [InlineData("获得{0}金币。", "获得{0}金币。", "获得{0}金币。")]
    [InlineData("50%", "50 ", "50%")]
    public void The_two_calls_make_their_own_keys(string text, string menuKey, string utilKey) =>
        Assert.Equal((menuKey, utilKey), (LocalizationKeys.ForMenu(text), LocalizationKeys.ForUtil(text)));

    /// <summary>
    /// The unit is chosen before rounding, so 999,999 becomes 1000K and not 1M. Negative counts are
    /// left whole.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-1500, "-1500")]
    [InlineData(1_000, "1K")]
    [InlineData(1_260, "1.3K")]
    [InlineData(999_999, "1000K")]
    [InlineData(2_000_000, "2M")]
    [InlineData(1_500_000_000, "1.5B")]
    public void Counts_are_shortened_from_a_thousand_up(int count, string text) =>
        Assert.Equal(text, NumberViewUtil.FormatValue(count));

    [Fact]
    public void A_thumbnail_is_fetched_over_https() =>
        Assert.StartsWith(
            "https://a.example/b?image/auto-orient/strip/thumbnail/!80x80r/gravity/Center/crop/80x80/",
            ThumbnailUtil.ConvertImageUrl("http://a.example/b", ThumbnailSize.SIZE_80)
        );

    [Fact]
    public void Only_web_addresses_reach_the_browser()
    {
        var (system, opened) = (WebUtil.Browser, new List<string>());
        WebUtil.Browser = page => opened.Add(page.AbsoluteUri);
        foreach (var address in (string[])["file:///etc/passwd", "/bin/sh", "calc.exe", "https://a.example/b"])
            WebUtil.OpenURL(address);
        // Browser is static, so it is put back before the assertion, which would otherwise leave
        // the recorder in place on failure.
        WebUtil.Browser = system;

        Assert.Equal(["https://a.example/b"], opened);
    }
}
