using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Rewards;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankRewardClaimTests(TestServer server) : CloudTest(server)
{
    private static readonly RankReward[] Rewards =
    [
        new() { type = "coin", count = 160 },
        new() { type = "cash", count = 250 },
        new() { type = "key", count = 2 },
        new() { type = "rareChest", count = 1 },
        new()
        {
            type = "emoticon",
            name = "得意",
            content = "1",
        },
    ];

    [Fact]
    public Task A_claim_is_written_with_its_grant_and_only_once() =>
        WithUserRow(async device =>
        {
            var toasts = new List<string>();
            var claim = new RankRewardClaim(device.User, device.Storage, toasts.Add);
            await new RankedLadder(device.User, device.Storage, device.Store, device.Clock).Init(() => { });
            var before = await device.Stored("UserForm");
            List<int> claimed = [];

            Assert.True(claim.TryClaim(2, Rewards, seasonMaxLevel: 3, claimed));
            claimed.Add(2);
            Assert.False(claim.TryClaim(2, Rewards, seasonMaxLevel: 3, claimed));
            Assert.False(claim.TryClaim(4, Rewards, seasonMaxLevel: 3, claimed));
            await device.Push();

            var (user, rank) = (await device.Stored("UserForm"), await device.Stored("QualifyingForm"));
            Assert.Equal(
                (160, 250, 2, true),
                (
                    user.GetInt("coin") - before.GetInt("coin"),
                    user.GetInt("cash") - before.GetInt("cash"),
                    device.User.keyCount,
                    device.User.unlockEmoticon["得意_1"]
                )
            );
            Assert.Equal([2], rank.Get<List<int>>("claimRankRewards"));
            Assert.Equal([2], rank.Get<List<int>>("claimFirstRankRewards"));
            Assert.Empty(toasts);
        });

    [Theory]
    [InlineData("hero", "石头人", 500)]
    [InlineData("skin", "石头人_1", 3000)]
    public Task An_owned_hero_or_skin_is_paid_in_coins_instead(string type, string key, int coins) =>
        WithUserRow(async device =>
        {
            var toasts = new List<string>();
            var claim = new RankRewardClaim(device.User, device.Storage, toasts.Add);
            var reward = new RankReward { type = type, content = key };
            var before = (await device.Stored("UserForm")).GetInt("coin");

            claim.ReceiveRankReward(5, [reward]);
            await device.Push();
            var owned = (await device.Stored("UserForm")).Get<Dictionary<string, bool>>(
                type == "hero" ? "unlockHero" : "unlockSkins"
            );
            claim.ReceiveRankReward(6, [reward]);
            await device.Push();

            Assert.True(owned![key]);
            Assert.Equal(coins, (await device.Stored("UserForm")).GetInt("coin") - before);
            Assert.Single(toasts);
        });
}
