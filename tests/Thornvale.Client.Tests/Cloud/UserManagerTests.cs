/*
 * Checks the in-memory account state and the level names shown from it, with no server running.
 * One test fills a manager, resets it and compares what survived with what was cleared. The naming
 * tests load hand-made level rows into rankConfigData and compare the shortened name with the
 * localised text for its key.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Cloud;

public class UserManagerTests
{
    [Fact]
    public void A_new_sign_in_inherits_the_identity_and_configuration_but_nothing_of_the_last_account()
    {
        var user = new UserManager
        {
            ObjectId = "next",
            isTestUsers = true,
            FixedRegion = "eu",
            herosPrice = { ["圣女"] = 500 },
            rankLevel = 9,
            isBlacklist = true,
            isCompletedNoviceGuidanceGame = false,
            preparation = { ["圣女"] = "/1" },
            friendBlockList = { "rude" },
        };

        user.ResetAccount();

        Assert.Equal(
            ("next", true, "eu", 500),
            (user.ObjectId, user.isTestUsers, user.FixedRegion, user.herosPrice["圣女"])
        );
        Assert.Equal(
            (0, false, 0, 0),
            (user.rankLevel, user.isBlacklist, user.preparation.Count, user.friendBlockList.Count)
        );
        // The flag was false before the reset, so this passes only if the reset puts guidance back
        // to completed rather than to a bool's default.
        Assert.True(user.IsCompletedAllNoviceGuidance());
    }

    /// <summary>
    /// Only the first tier name is swapped for its short form: "钻石 黄金" becomes the text for ZS
    /// followed by " 黄金". Index -1 still resolves to the single loaded level.
    /// </summary>
    [Theory]
    [InlineData("传奇", 0, "CQ", "")]
    [InlineData("钻石 黄金", -1, "ZS", " 黄金")]
    public void The_home_page_shortens_the_highest_tier_in_a_level_name(string name, int index, string key, string rest)
    {
        var user = new UserManager { rankConfigData = [LevelNamed(name)] };
        Assert.Equal(MenuLocalization.Localization(key) + rest, user.GetQualifyingLevelName(index, isHomePage: true));
    }

    [Fact]
    public void A_level_past_the_loaded_levels_is_named_as_the_last_of_them_instead_of_crashing()
    {
        var user = new UserManager { rankConfigData = [LevelNamed("钻石 I"), LevelNamed("黑铁 III")] };
        Assert.Equal(MenuLocalization.Localization("HT") + " III", user.GetQualifyingLevelName(99, isHomePage: true));
    }

    private static CloudObject LevelNamed(string name)
    {
        var level = Cloud.NewRow(RowClassNames.RankData);
        level.Set("levelName", name);
        return level;
    }

    /// <summary>
    /// The tests use this client just to make rows.
    /// </summary>
    private static readonly CloudClient Cloud = new(new CloudOptions(new Uri("http://localhost")));
}
