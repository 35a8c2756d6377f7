/*
 * Pins down the static lookups from a reward key to sizes, names, types and chest tiers, and the
 * adding up of chest rewards by tier. No stage is needed, since the methods are called directly
 * with keys or small reward lists.
 */
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Tests.Progression.Rewards;

public class RewardKeysTests
{
    /// <summary>
    /// "coin" and "coins" share a name but not sizes, and "GoldCoins" differs from "goldCoins" by
    /// case alone, so it gets the unknown key's 110 and 65 with no name.
    /// </summary>
    [Theory]
    [InlineData("coin", 110f, 80f, "金币", "消耗品")]
    [InlineData("coins", 75f, 60f, "金币", "消耗品")]
    [InlineData("goldCoins", 110f, 80f, "金币", "消耗品")]
    [InlineData("GoldCoins", 110f, 65f, "", "消耗品")]
    [InlineData("cash", 90f, 65f, "竞技券", "消耗品")]
    [InlineData("heroChest", 105f, 70f, "英雄六选一宝箱", "消耗品")]
    [InlineData("epicChest", 110f, 77f, "史诗宝箱", "消耗品")]
    [InlineData("hero", 90f, 65f, "", "英雄")]
    [InlineData("inherit", 85f, 65f, "", "传承")]
    [InlineData("diamonds", 110f, 65f, "", "消耗品")]
    public void Each_alias_has_its_own_sizes_and_an_unknown_key_gets_the_plain_ones(
        string key,
        float listSize,
        float tooltipSize,
        string name,
        string type
    )
    {
        Assert.Equal(listSize, ClaimRewardsView.GetSize(new RewardInfo { type = key }));
        Assert.Equal(tooltipSize, RewardItemDetails.GetSize(key));
        Assert.Equal((name, type), (RewardItemDetails.GetName(key), RewardItemDetails.GetType(key)));
    }

    /// <summary>
    /// "chest" in lower case is not a chest, and "heroChest" is one without a tier, so a null tier
    /// does not mean the key is no chest.
    /// </summary>
    [Theory]
    [InlineData("commonChest", true, TreasureChestType.Common)]
    [InlineData("allStarChest", true, TreasureChestType.Stellar)]
    [InlineData("heroChest", true, null)]
    [InlineData("battlePassExpChest", true, null)]
    [InlineData("chest", false, null)]
    [InlineData("coin", false, null)]
    public void A_key_holding_Chest_is_a_chest_and_five_of_them_name_a_tier(
        string key,
        bool isChest,
        TreasureChestType? tier
    ) => Assert.Equal((isChest, tier), (RewardKeys.IsChest(key), RewardKeys.TierOf(key)));

    [Fact]
    public void Several_rewards_of_one_tier_add_up_and_other_chests_count_for_none()
    {
        RewardInfo[] chests =
        [
            RewardsFixture.Reward("commonChest", 2),
            RewardsFixture.Reward("epicChest", 1),
            RewardsFixture.Reward("commonChest", 3),
            RewardsFixture.Reward("battlePassExpChest", 4),
        ];
        // The two common rewards give 2 + 3 = 5 in slot 0 and the epic one gives 1 in slot 2; the
        // four experience chests have no tier and are left out.
        Assert.Equal([5, 0, 1, 0, 0], ClaimRewardsView.TierCounts(chests));
    }
}
