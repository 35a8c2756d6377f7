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
        Assert.True(user.IsCompletedAllNoviceGuidance());
    }

    [Theory]
    [InlineData("传奇", 0, "CQ", "")]
    [InlineData("钻石 黄金", -1, "ZS", " 黄金")]
    [InlineData("黑铁 III", 99, "HT", " III")]
    public void The_home_page_shortens_the_highest_tier_in_a_level_name(string name, int index, string key, string rest)
    {
        using var cloud = new CloudClient(new CloudOptions(new Uri("http://localhost")));
        var level = cloud.NewRow(RowClassNames.RankData);
        level.Set("levelName", name);
        var user = new UserManager { rankConfigData = [level] };

        Assert.Equal(MenuLocalization.Localization(key) + rest, user.GetQualifyingLevelName(index, isHomePage: true));
    }
}
