/*
 * Claims the rewards of a rank level through RankRewardClaim and checks the three rows it writes:
 * UserForm for coins, cash, heroes and looks, InheritForm for keys and chests, QualifyingForm for
 * the mark that the level is claimed. Payment comes before the mark, and each paid row notes the
 * claim's id in paidClaimIds, so a claim that breaks off can be repeated without paying twice.
 * Ladder has to run before a claim, as it puts the reward table and the ranked row on the server
 * and returns the season to claim in. Results are read from the server after a Push.
 */
using System.Text.Json;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Rewards;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Client.Tests.Results;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankRewardClaimTests(TestServer server) : CloudTest(server)
{
    private const int Level = 2;

    /// <summary>
    /// The type decides which members matter: content names the hero, count is an amount, and the
    /// emoticon's key joins name and content into 得意_1.
    /// </summary>
    private static readonly RankReward[] Rewards =
    [
        new() { type = "hero", content = "石头人" },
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
    public Task A_claim_pays_every_reward_with_a_note_of_it_then_marks_the_level_once() =>
        WithUserRow(async device =>
        {
            var toasts = new List<string>();
            var claim = new RankRewardClaim(device.User, device.Storage, toasts.Add);
            await device.Storage.InitInheritData(new(), new());
            var season = await Ladder(device);
            var before = await device.Stored("UserForm");
            List<int> claimed = [];

            Assert.Equal(RankRewardOutcome.Claimed, await claim.TryClaim(season, Level, Rewards, 3, claimed));
            claimed.Add(Level);
            // The two refusals have different causes: level 2 is now in the claimed list, and
            // level 4 lies above the 3 passed as the level reached.
            Assert.Equal(RankRewardOutcome.NotClaimable, await claim.TryClaim(season, Level, Rewards, 3, claimed));
            Assert.Equal(RankRewardOutcome.NotClaimable, await claim.TryClaim(season, 4, Rewards, 3, claimed));
            await device.Push();

            var (user, ladder) = (await device.Stored("UserForm"), await device.Stored("InheritForm"));
            Assert.Equal(
                (160, 250, true, true),
                (
                    user.GetInt("coin") - before.GetInt("coin"),
                    user.GetInt("cash") - before.GetInt("cash"),
                    user.Get<Dictionary<string, bool>>("unlockHero")!["石头人"],
                    user.Get<Dictionary<string, bool>>("unlockEmoticon")!["得意_1"]
                )
            );
            // The rare chest is counted in the second of the five places; the others stay 0.
            Assert.Equal((2, "0 1 0 0 0"), (ladder.GetInt("keyCount"), ladder.GetText("owedChests")));
            var note = RankRewardClaim.ClaimId(season, Level);
            Assert.Equal($"rank/{season}/2", note);
            // Both rows carry the same id, since each is paid in a write of its own and has to
            // tell by itself whether this claim has paid it.
            Assert.Equal([note, note], new[] { user, ladder }.Select(row => row.GetText("paidClaimIds")));
            await AssertMarkedOnce(device);
            Assert.Empty(toasts);
        });

    /// <summary>
    /// The same reward is claimed at two levels. At 5 it unlocks the item without a toast; at 6 the
    /// item is already owned and turns into 500 coins for a hero or 3000 for a skin.
    /// </summary>
    [Theory]
    [InlineData("hero", "石头人", 500, "英雄已存在，奖励500金币")]
    [InlineData("skin", "石头人_1", 3000, "皮肤已存在，奖励3000金币")]
    public Task An_owned_hero_or_skin_is_paid_in_coins_instead(string type, string key, int coins, string toast) =>
        WithUserRow(async device =>
        {
            var toasts = new List<string>();
            var claim = new RankRewardClaim(device.User, device.Storage, toasts.Add);
            var season = await Ladder(device);
            var reward = new RankReward { type = type, content = key };
            var before = (await device.Stored("UserForm")).GetInt("coin");

            Assert.Equal(RankRewardOutcome.Claimed, await claim.TryClaim(season, 5, [reward], 6, []));
            Assert.Empty(toasts);
            Assert.Equal(RankRewardOutcome.Claimed, await claim.TryClaim(season, 6, [reward], 6, [5]));
            await device.Push();

            var user = await device.Stored("UserForm");
            Assert.True(user.Get<Dictionary<string, bool>>(type == "hero" ? "unlockHero" : "unlockSkins")![key]);
            // The difference spans both claims, so it also shows that the first one paid no coins.
            Assert.Equal(coins, user.GetInt("coin") - before);
            Assert.Equal([toast], toasts);
        });

    /// <summary>Before the ladder's row is read, after the player's row is paid; before the ranked row is read, after
    /// the keys and chests are; and not at all.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public Task A_claim_killed_after_any_write_pays_its_level_once_and_owes_its_chest_once(int requests) =>
        WithUserRow(async device =>
        {
            using var game = new KilledGame(device, requests, everyRequest: true);
            Assert.True((await device.Storage.GetUserData()).IsFound);
            await device.Storage.InitInheritData(new(), new());
            var season = await Ladder(device);
            // The preparation has to reach the server here, before the starting balance is read
            // and before the restart drops what is cached.
            await device.Push();
            var before = await device.Stored("UserForm");
            // The game starts again with nothing cached but the player's row, so that it reads each other row, and
            // the kill can fall between the writes.
            device.Restart();
            await LoadOwnership(device);

            game.Arm();
            var killed = await new RankRewardClaim(device.User, device.Storage, _ => { }).TryClaim(
                season,
                Level,
                Rewards,
                3,
                []
            );
            // With 0 or 1 the kill strikes during the claim, which then returns Failed instead of
            // throwing; with 2 the claim is over before the kill is due.
            Assert.Equal(requests < 2, game.KilledAt is not null);
            Assert.Equal(game.KilledAt is null ? RankRewardOutcome.Claimed : RankRewardOutcome.Failed, killed);
            game.Restart();
            // As the lobby does, which brings the server up to what the device holds.
            await LoadOwnership(device);
            await device.Storage.GetInheritData();
            // The marks are read from the row after the restart and not remembered from the first
            // attempt, so they hold the level only if that attempt got as far as writing it.
            var marked = (await device.Storage.GetQualifyingData()).Value!.Get<List<int>>("claimRankRewards")!;
            var again = await new RankRewardClaim(device.User, device.Storage, _ => { }).TryClaim(
                season,
                Level,
                Rewards,
                3,
                marked
            );
            // A claim that broke off is still open and the repeat completes it; one that finished
            // is refused because its level is marked.
            Assert.Equal(game.KilledAt is null ? RankRewardOutcome.NotClaimable : RankRewardOutcome.Claimed, again);
            await device.Push();

            var (user, ladder) = (await device.Stored("UserForm"), await device.Stored("InheritForm"));
            // These amounts are the same whether one attempt or two were needed. Paying twice
            // would add another 160 coins, and 500 more for the hero, which is owned by then.
            Assert.Equal(
                (160, 250, true),
                (
                    user.GetInt("coin") - before.GetInt("coin"),
                    user.GetInt("cash") - before.GetInt("cash"),
                    user.Get<Dictionary<string, bool>>("unlockHero")!["石头人"]
                )
            );
            Assert.Equal((2, "0 1 0 0 0"), (ladder.GetInt("keyCount"), ladder.GetText("owedChests")));
            await AssertMarkedOnce(device);
        });

    /// <summary>The highest level the player has reached, as the operator puts the ranked row.</summary>
    private const int Reached = 6;

    /// <summary>
    /// Puts the player's ranked row at a level past those claimed, and the price list's rewards of those levels as the
    /// operator sets them: <see cref="Rewards"/> at <see cref="Level"/>, and a hero and its skin at the fifth and the sixth.
    /// </summary>
    private async Task<int> Ladder(Device device)
    {
        // The owned-item test claims one of these two per case, at level 5 and again at level 6.
        RankReward[] looks =
        [
            new() { type = "hero", content = "石头人" },
            new() { type = "skin", content = "石头人_1" },
        ];
        // The table's first entry is the second level's: the first level has no rewards.
        var table = Enumerable
            .Range(RankRewardRules.FirstRewardedLevel, Reached - RankRewardRules.FirstRewardedLevel + 1)
            .Select(level => new
            {
                rewards = level == Level ? Rewards
                : level is 5 or 6 ? looks
                : [],
            });
        // An entry's place tells its level, so levels 3 and 4 need their empty entries: level 2 is
        // at index 0, level 5 at index 3 and level 6 at index 4.
        await Server.Put(
            JsonSerializer.Serialize(new { HeroPriceList = new[] { new { rankRewards = table } } }, Options)
        );
        var ladder = new RankedLadder(device.User, device.Storage, device.Store, device.Clock);
        // The row is seeded for the season the ladder itself takes as current, before Init reads
        // it; the caller gets the season index of what Init returns.
        await device.SeedRanked(ladder.currentSeasonIndex, Reached, stars: 0);
        return (await ladder.Init(() => { }))!.seasonIndex;
    }

    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set; members that are null are
    /// left out of the JSON.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        IncludeFields = true,
    };

    // As the sign-in does: the claim judges what the player owns from these.
    private static async Task LoadOwnership(Device device)
    {
        // A column that is missing gives an empty dictionary, so nothing of that kind counts as
        // owned. The read has a use of its own too: it leaves the player's row cached before the
        // kill is armed.
        var row = (await device.Storage.GetUserData()).Value!;
        device.User.unlockHero = row.Get<Dictionary<string, bool>>("unlockHero") ?? [];
        device.User.unlockSkin = row.Get<Dictionary<string, bool>>("unlockSkins") ?? [];
        device.User.unlockEmoticon = row.Get<Dictionary<string, bool>>("unlockEmoticon") ?? [];
    }

    /// <summary>
    /// Both lists must be exactly [2]: a level marked twice would give [2, 2] and fail, as would a
    /// mark in only one of them.
    /// </summary>
    private static async Task AssertMarkedOnce(Device device)
    {
        var rank = await device.Stored("QualifyingForm");
        Assert.Equal([Level], rank.Get<List<int>>("claimRankRewards"));
        Assert.Equal([Level], rank.Get<List<int>>("claimFirstRankRewards"));
    }
}
