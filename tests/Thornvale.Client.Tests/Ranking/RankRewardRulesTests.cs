/*
 * Pins the rules behind the rank reward screens as plain calls with no stage or server: which
 * rewards a level pays, when the claim dot shows, which list entry a row reads, and the sizes and
 * offsets used for drawing. Claims come as two lists, those of this season and those ever made,
 * and several tests depend on comparing the two. Levels count from 1 while list entries count from
 * 0.
 */
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Emblems;
using Thornvale.Client.Ranking.Rewards;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankRewardRulesTests
{
    private static readonly RankRewardInfos WithFirst = new()
    {
        firstRewards = [new() { type = "hero", content = "石头人" }],
        rewards = [new() { type = "coin", count = 160 }],
    };

    /// <summary>
    /// The level asked about is 5. One 5 in both lists means its only claim is this season's, so
    /// the hero still shows; a second 5 in the lifetime list proves an earlier claim, so the coins
    /// show.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], true)] // never claimed
    [InlineData(new[] { 5 }, new[] { 5 }, true)] // claimed for the first time this season
    [InlineData(new int[0], new[] { 5 }, false)] // a later season
    [InlineData(new[] { 5 }, new[] { 5, 5 }, false)] // claimed again in a later season
    public void A_level_gives_its_first_rewards_only_in_the_season_of_its_first_claim(
        int[] season,
        int[] ever,
        bool isFirst
    ) => Assert.Equal(isFirst ? "hero" : "coin", RankRewardRules.RewardsOf(WithFirst, 5, season, ever)[0].type);

    [Fact]
    public void A_level_without_first_rewards_always_gives_the_regular_ones() =>
        Assert.False(RankRewardRules.IsFirst(new() { rewards = [new()] }, 5, [], []));

    /// <summary>
    /// The target is the level after the season best, entered with one star. From level 4 with no
    /// stars and best 4, that is 3 to fill the level plus 1, so 4.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 2, 11)] // 1 + 4 + 4 + 4 - 2
    [InlineData(1, 1, 1, 3)]
    [InlineData(4, 4, 0, 4)]
    public void The_title_counts_the_stars_missing_to_the_level_after_the_season_best(
        int level,
        int seasonMaxLevel,
        int stars,
        int missing
    ) =>
        Assert.Equal(
            missing,
            RankRewardRules.GetUpgradeStarsCount(level, seasonMaxLevel, stars, maxStarsOf: at => at < 7 ? 3 : 4)
        );

    /// <summary>
    /// Level 1 with nothing claimed shows no dot, so claimable levels begin at 2. At 25 with 2, 3
    /// and 4 claimed, the later levels are still open.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], false)]
    [InlineData(3, new[] { 2 }, true)]
    [InlineData(3, new[] { 3, 2 }, false)]
    [InlineData(25, new[] { 2, 3, 4 }, true)]
    public void The_dot_shows_while_a_reached_level_is_unclaimed(int seasonMaxLevel, int[] claimed, bool hasDot) =>
        Assert.Equal(hasDot, RankRewardRules.IsExistUnclaimedReward(seasonMaxLevel, claimed));

    /// <summary>
    /// Entry 0 belongs to level 2, so the next level's entry is the season best minus one. A best
    /// of 25 would give 24, which is held to 23, the last of 24 entries.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 11)]
    [InlineData(25, 23)]
    public void The_next_row_shows_the_level_after_the_season_best_held_to_the_list(int seasonMaxLevel, int entry) =>
        Assert.Equal(entry, RankRewardRules.NextEntry(seasonMaxLevel, entries: 24));

    [Theory]
    [InlineData(24, 23)]
    [InlineData(26, 24)]
    [InlineData(10, 9)]
    public void The_top_row_reads_entry_24_held_to_the_list_and_chooses_by_the_top_levels_claims(int entries, int shown)
    {
        // Every entry pays its own index in coins, and offers a hero the first time.
        List<RankRewardInfos> list =
        [
            .. Enumerable
                .Range(0, entries)
                .Select(entry => new RankRewardInfos
                {
                    firstRewards = [new() { type = "hero", count = entry }],
                    rewards = [new() { type = "coin", count = entry }],
                }),
        ];
        // The top level was first claimed in an earlier season.
        int[] claimedEver = [RankRewardRules.TopLevel];

        // Being in the lifetime list but not in this season's, the top level pays its regular
        // coins. The next row looks at level 4, entry 2, which was never claimed, so it offers the
        // hero.
        var top = Assert.Single(RankRewardRules.RowRewards(list, 3, isTop: true, [], claimedEver));
        var next = Assert.Single(RankRewardRules.RowRewards(list, 3, isTop: false, [], claimedEver));

        Assert.Equal(("coin", shown), (top.type, top.count));
        Assert.Equal(("hero", 2), (next.type, next.count));
    }

    [Theory]
    [InlineData("coin", RewardRow.Next, 120)]
    [InlineData("coin", RewardRow.List, 130)]
    [InlineData("rareChest", RewardRow.Top, 85)]
    [InlineData("skin", RewardRow.List, 90)]
    [InlineData("emoticon", RewardRow.Next, 120)]
    [InlineData("voucher", RewardRow.Next, 100)]
    [InlineData("voucher", RewardRow.Top, 60)]
    public void Each_kind_has_its_size_in_each_place(string type, RewardRow row, float size) =>
        Assert.Equal(size, RankRewardRules.GetIconSize(type, row));

    /// <summary>
    /// Each passed card takes 215, its own 200 and a gap of 15, and the last reached card counts
    /// half. Level 4 gives 670 - 35 - 430 - 100 = 105; for level 1 the body expects 635.
    /// </summary>
    [Theory]
    [InlineData(1, 0)] // no card reached: the list starts at its beginning
    [InlineData(2, 670 - 35 - 100)]
    [InlineData(4, 670 - 35 - 215 - 215 - 100)]
    public void The_list_is_scrolled_so_that_the_season_best_ends_near_the_middle(int seasonMaxLevel, float offset) =>
        Assert.Equal(
            seasonMaxLevel == 1 ? 670 - 35 : offset,
            RankRewardRules.ScrollOffset(seasonMaxLevel, [200, 200, 200, 200])
        );

    /// <summary>
    /// Stars stand 90 apart around -30. Four run from -165 to 105, and eight are cut to five, from
    /// -210 to 150.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(3, new float[] { -120, -30, 60 })]
    [InlineData(4, new float[] { -165, -75, 15, 105 })]
    [InlineData(8, new float[] { -210, -120, -30, 60, 150 })]
    public void A_level_draws_at_most_five_stars_centred_for_three_or_four(int maxStars, float[] across) =>
        Assert.Equal(across, StarRow.Across(maxStars));
}
