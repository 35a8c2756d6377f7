/*
 * Draws ten bot names at a time from one match frame and checks which country code belongs to a
 * given name under a language and region.
 */
namespace Thornvale.Simulation.Tests.Bots;

public class AIUserDataTests
{
    [Theory]
    [InlineData("zh-TW", "eu", "zh7", "cn")]
    [InlineData("es", "eu", "es7", "es")]
    [InlineData("pt", "sa", "pt7", "pt")]
    [InlineData("en", "sa", "en7", "ar")]
    [InlineData("fr", "us", "en7", "mx")]
    [InlineData("en", "cn", "en7", "")]
    public void Names_and_flags_follow_the_language_and_region_and_do_not_repeat(
        string language,
        string region,
        string name,
        string country
    )
    {
        var frame = TestMatch
            .InPlay(config: Fixtures.Config with { LanguagesCode = language, RegionCode = region })
            .Frame;
        // ToDictionary throws on a duplicate key, so a name drawn twice in one batch fails the
        // test here.
        Dictionary<string, string> DrawAll() =>
            Enumerable.Range(0, 10).Select(_ => (AIUserData.GetNick(frame, out var code), code)).ToDictionary();

        Assert.Equal(country, DrawAll()[name]);
        AIUserData.ClearIndexs(frame);
        Assert.Equal(10, DrawAll().Count);
    }
}
