using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Profiles;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Profiles;

public class ProfileRulesTests
{
    [Theory]
    [InlineData("ABCDEFGHIJKLM", "ABCDEFGHIJKL")]
    [InlineData("一二三四五六七八九十", "一二三四五六七八九")]
    [InlineData("+a+bcdefghijklmnopqrs", "abcdefghijklmnopqr")]
    [InlineData("a b!c<é>", "abc")]
    public void A_nickname_is_cut_to_its_width_and_its_alphabet(string typed, string kept) =>
        Assert.Equal(kept, NicknameRules.KeepAllowed(NicknameRules.FitWidth(typed)));

    [Theory]
    [InlineData("山谷Rowan7", true)]
    [InlineData("㐀Fox", true)]
    [InlineData("😀😀", false)]
    [InlineData("Rowan Ash", false)]
    [InlineData("Evil\u202Egnp", false)]
    [InlineData("Two\nlines", false)]
    [InlineData("", false)]
    public void Sign_up_renaming_and_the_profile_share_one_nickname_rule(string name, bool isAllowed) =>
        Assert.Equal(isAllowed, NicknameRule.Allows(name));

    [Theory]
    [InlineData(12, 1)]
    [InlineData(36, 3)]
    public void Half_days_round_to_even(int hours, int days) =>
        Assert.Equal(days, HomePageView.DaysPlayed(DateTime.UnixEpoch, DateTime.UnixEpoch.AddHours(hours)));

    [Theory]
    [InlineData("https://pictures.test/a=s96-c", "https://pictures.test/a=s512-c")]
    [InlineData("https://graph.test/1/picture", "https://graph.test/1/picture?height=512&width=512")]
    [InlineData("https://graph.test/1?width=20&height=20", "https://graph.test/1?width=512&height=512")]
    [InlineData("avatar:fox-1", null)]
    public void The_large_avatar_asks_a_known_host_for_its_full_size(string url, string? large) =>
        Assert.Equal(large, new AvatarHosts("", "graph.test", "pictures.test").Enlarged(url));

    // A skin's key is the hero, "_" and the skin's number; anything behind a further "_" does not change the skin.
    [Theory]
    [InlineData("花木兰_1", "花木兰_1")]
    [InlineData("花木兰_1_7", "花木兰_1")]
    [InlineData("花木兰", "花木兰")]
    [InlineData("花木兰_2", HeroList.DefaultHero)]
    [InlineData("", HeroList.DefaultHero)]
    public void A_showcase_key_names_a_hero_or_its_numbered_skin(string key, string shown) =>
        Assert.Equal(shown, new HeroList(GameContent.Load(ContentFolder.Path)).LookOf(key).Key);
}
