/*
 * Checks the reward track of the battle pass: the shipped reward table, the claiming of levels,
 * the chests and picks a claim leaves owed, and the buying of levels with vouchers. Most tests use
 * Track to get a pass at a given level with its claims, act, push the pending writes and compare
 * the stored rows. Many cut the work off between two steps, by a restart, a kill or a lost answer,
 * and then repeat it with new objects. What keeps a repeat from paying twice is the claim id or
 * request key that goes with the payment, not the objects in memory.
 */
using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Client.Tests.Results;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Progression;

public class BattlePassTrackTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// Loaded once and shared by the tests, which read it without changing it. Tests that need
    /// rewards of their own choosing build a table with Table.
    /// </summary>
    private static readonly BattlePassRewardConfig Shipped = BattlePassRewardConfig.Load(ContentFolder.Path);

    [Fact]
    public void The_shipped_table_has_every_level_and_pays_only_what_can_be_granted()
    {
        string[] granted =
        [
            "goldCoins",
            "cash",
            "keyCount",
            "heroChest",
            "skinChest",
            "commonChest",
            "rareChest",
            "epicChest",
            "legendaryChest",
            "allStarChest",
        ];
        // An unknown type does not fail when it is claimed: the merging test below shows "mystery"
        // with a count of 7 being paid as 7 coins. A misspelt chest in the shipped table would
        // therefore turn into a few coins unnoticed, and this check catches it.
        Assert.All(Shipped.ordinary, row => Assert.Contains(row.rewardType, granted));
        Assert.All(Shipped.ordinary, row => Assert.True(row.rewardCount > 0));
        Assert.Equal(
            ["heroChest", "skinChest", "allStarChest"],
            [.. new[] { 20, 40, 60 }.Select(level => Shipped.RowOf(level)!.rewardType)]
        );
        // A pick-one chest gives one pick whatever its count, and two of a kind would merge in a claim of all.
        Assert.All(
            new[] { "heroChest", "skinChest" },
            kind => Assert.Equal(1, Shipped.ordinary.Single(row => row.rewardType == kind).rewardCount)
        );
    }

    /// <summary>
    /// One row on either side of the 60 levels. The rows are otherwise valid, so their number is
    /// the sole reason for refusal, and the message must name it.
    /// </summary>
    [Theory]
    [InlineData(59, "59 rows")]
    [InlineData(61, "61 rows")]
    public void A_table_without_exactly_one_row_a_level_is_refused(int rows, string message)
    {
        var json = JsonSerializer.Serialize(
            new
            {
                ordinary = Enumerable
                    .Range(1, rows)
                    .Select(level => new
                    {
                        level,
                        rewardType = "goldCoins",
                        rewardCount = 1,
                    }),
            }
        );
        Assert.Contains(message, Assert.Throws<JsonException>(() => BattlePassRewardConfig.Parse(json)).Message);
    }

    [Fact]
    public Task Claims_merge_by_name_pay_coins_once_and_never_claim_a_level_twice() =>
        WithUserRowOnOneCalendar(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            var (pass, claims) = await Track(device, level: 4);
            var table = Table(("goldCoins", 100), ("cash", 50), ("mystery", 7), ("rareChest", 1), ("goldCoins", 300));
            // Replaces the claims from Track, which use the shipped table, with ones on a table
            // whose sums are known.
            claims = new BattlePassClaims(pass, table, device.Storage);

            var shown = await claims.ClaimRewards(claims.Claimable());
            // By now nothing is claimable, so level 1 is added by hand to ask for a level that was
            // already claimed. The answer is an empty list, not null.
            var again = await claims.ClaimRewards(claims.Claimable().Concat([table.RowOf(1)!]));

            Assert.Equal(
                [("金币", 107), ("竞技券", 50), ("稀有宝箱", 1)],
                shown!.Select(reward => (reward.name, reward.count))
            );
            Assert.Empty(again!);
            Assert.Equal([1, 2, 3, 4], pass.receivedLevels);
            Assert.Equal(RewardState.NotUnlocked, claims.GetRewardState(5));
            await device.Push();
            var row = await device.Stored("UserForm");
            Assert.Equal((107, 1050), (row.GetInt("coin"), row.GetInt("cash")));
        });

    [Fact]
    public Task Levels_paid_before_a_crash_took_their_mark_are_offered_again_and_pay_only_what_was_not_paid() =>
        WithUserRowOnOneCalendar(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            var (_, claims) = await Track(device, level: 4);
            // The first levels give 200 coins, 100 cash, 2 keys and 300 coins. The crash came after the coins of level
            // 1 and the keys of level 3 were paid, before any level was recorded.
            await device.Storage.PayClaims([claims.ClaimId(1)], 200, 0);
            // Coins and keys are stored in different rows, the user's and the ladder's, so a crash
            // can leave one paid without the other. Both payments carry the claim id of their
            // level.
            await device.Storage.PayKeys([claims.ClaimId(3)], 2);
            device.Restart();
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await reloaded.Init();
            var again = new BattlePassClaims(reloaded, Shipped, device.Storage);

            // No mark was stored, so all four levels are offered although two have been paid.
            Assert.Equal([1, 2, 3, 4], again.Claimable().Select(row => row.level));
            Assert.NotNull(await again.ClaimRewards(again.Claimable()));
            await device.Push();

            var (user, ladder) = (await device.Stored(UserForm), await device.Stored(InheritForm));
            // Levels 1 and 4 give 200 + 300 coins. Had the repeat ignored the claim ids, there
            // would be 700 coins and 4 keys.
            Assert.Equal((500, 1100, 2), (user.GetInt("coin"), user.GetInt("cash"), ladder.GetInt("keyCount")));
            Assert.Equal([1, 2, 3, 4], (await device.Stored(BattlePassForm)).Get<List<int>>("receivedLevels"));
        });

    [Fact]
    public Task A_claimed_chest_a_kill_leaves_unopened_is_owed_from_the_claims_write_and_never_owed_twice() =>
        WithUserRowOnOneCalendar(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            // The pass's own levels 3 and 7 give two keys each, 5 a Common chest and 10 a Rare one, as the server's
            // content says too.
            var (_, claims) = await Track(device, level: 10);

            // Killed once the claim was written, before its chests were opened on confirm.
            Assert.NotNull(await claims.ClaimRewards(claims.Claimable()));
            await device.Push();
            device.Restart();
            var ladder = await device.Stored(InheritForm);
            // Levels 3 and 7 give 2 + 2 keys. The first two numbers of the owed text count the
            // Common and the Rare chest.
            Assert.Equal((4, "1 1 0 0 0"), (ladder.GetInt("keyCount"), ladder.GetText("owedChests")));
            Assert.Equal(
                [("普通宝箱", 1, "commonChest"), ("稀有宝箱", 1, "rareChest")],
                RewardPayouts
                    .OwedChests(OwedChests.Parse(ladder.GetText("owedChests")))
                    .Select(reward => (reward.name, reward.count, reward.type))
            );

            // A claim whose mark the kill lost is offered again; its note keeps it from owing the chests twice.
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await reloaded.Init();
            // Clearing the loaded list stands for a mark that was lost, so the same ten levels
            // become claimable again.
            reloaded.receivedLevels.Clear();
            var again = new BattlePassClaims(reloaded, Shipped, device.Storage);
            Assert.NotNull(await again.ClaimRewards(again.Claimable()));
            await device.Push();
            ladder = await device.Stored(InheritForm);
            Assert.Equal((4, "1 1 0 0 0"), (ladder.GetInt("keyCount"), ladder.GetText("owedChests")));

            // The opening's write of the ladder takes them off.
            device.User.owedChests = [0, 0, 0, 0, 0];
            Assert.True(await device.Storage.SaveChestData(true));
            await device.Push();
            Assert.Equal("", (await device.Stored(InheritForm)).GetText("owedChests"));
        });

    [Fact]
    public Task A_claimed_pick_one_chest_is_owed_from_the_claims_write_and_its_pick_takes_it_off_as_it_grants_once() =>
        WithUserRowOnOneCalendar(async device =>
        {
            // The pass's own levels 20 and 40 give a hero chest and a skin chest, as the server's content says too.
            var (pass, claims) = await Track(device, level: 40);
            // Claims these two levels out of the forty, so the coins of the others do not blur the
            // check that the pick chests themselves pay none yet.
            BattlePassRewardInfo[] picks = [Shipped.RowOf(20)!, Shipped.RowOf(40)!];

            // Killed once the claim was written, before the chooser was confirmed.
            Assert.Equal(["heroChest", "skinChest"], (await claims.ClaimRewards(picks))!.Select(reward => reward.type));
            await device.Push();
            device.Restart();
            var user = await device.Stored(UserForm);
            // The first number counts hero chests and the second skin chests.
            Assert.Equal(("1 1", 0), (user.GetText("owedPicks"), user.GetInt("coin")));
            Assert.Equal(
                ["heroChest", "skinChest"],
                RewardPayouts.OwedChests([], OwedPicks.Parse(user.GetText("owedPicks"))).Select(reward => reward.type)
            );

            // A claim whose mark the kill lost is offered again; its note keeps it from owing the picks twice.
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await reloaded.Init();
            // As the levels look unclaimed again, what stops a second debt is the claim id;
            // without it the text would read "2 2".
            reloaded.receivedLevels.Clear();
            var again = new BattlePassClaims(reloaded, Shipped, device.Storage);
            Assert.NotNull(await again.ClaimRewards(picks));
            await device.Push();
            Assert.Equal("1 1", (await device.Stored(UserForm)).GetText("owedPicks"));

            // The hero is granted in the write that takes its chest off; the second chest is given up; and a pick of a
            // chest no longer owed grants nothing.
            var heroes = new Dictionary<string, bool> { ["幽影"] = true };
            // The four picks are awaited in order. The first two use up the one chest of each
            // kind, so the two that ask for 3000 coins find nothing owed and the coins stay at 0.
            Assert.Equal(
                [PickOutcome.Taken, PickOutcome.Taken, PickOutcome.NotOwed, PickOutcome.NotOwed],
                [
                    await device.Storage.TakePick(OwedPicks.Hero, 0, "unlockHero", heroes),
                    await device.Storage.TakePick(OwedPicks.Skin, 0),
                    await device.Storage.TakePick(OwedPicks.Hero, 3000),
                    await device.Storage.TakePick(OwedPicks.Skin, 3000),
                ]
            );
            await device.Push();
            user = await device.Stored(UserForm);
            Assert.Equal(("", 0), (user.GetText("owedPicks"), user.GetInt("coin")));
            Assert.Equal(heroes, user.Get<Dictionary<string, bool>>("unlockHero"));
            Assert.Equal([0, 0], device.User.owedPicks);
        });

    /// <summary>
    /// Repeats one claim and pick with the kill placed at a different write each time. Wherever it
    /// falls, the next start must end with 3000 coins, no chest owed and the twenty levels claimed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public Task A_pick_one_chest_pays_its_coins_once_wherever_its_claim_and_pick_were_killed(int writes) =>
        WithUserRowOnOneCalendar(async device =>
        {
            // The game's own track, whose chests the server knows: the hero chest of level 20, the levels below it
            // claimed already.
            var table = Shipped;
            using var game = new KilledGame(device, writes);
            // With 19 levels claimed, level 20 is the one level the claims can offer, so the coins
            // at the end come from its chest alone.
            var (pass, _) = await Track(device, level: ChestLevel, claimed: ChestLevel - 1);
            // The level was reached, and stored, before its claim.
            await device.Push();
            // Armed after the push, so the writes that set up the pass are not the ones cut off.
            game.Arm();
            // Null means that the claim did not go through, and then there is no chest to pick
            // from.
            if (
                await new BattlePassClaims(pass, table, device.Storage).ClaimRewards([table.RowOf(ChestLevel)!])
                is not null
            )
                await device.Storage.TakePick(OwedPicks.Hero, 3000);
            // Waits for work still in flight before the restart, so that nothing from the killed
            // game writes into the next one.
            await Ended(device.Storage.WhenIdle());
            await Ended(device.Push());
            game.Restart();

            // The next start claims the level again if its mark was lost, and picks what the user row says is owed.
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await reloaded.Init();
            var again = new BattlePassClaims(reloaded, table, device.Storage);
            // If the mark was stored there is nothing to claim, and the answer is an empty list,
            // which still passes as not null.
            Assert.NotNull(await again.ClaimRewards(again.Claimable()));
            // The debt is read from the user row. It is 0 when the pick was stored before the kill
            // and 1 when it was not, so the loop pays at most what is missing.
            var owed = OwedPicks.Parse((await device.Storage.GetUserData()).Value!.GetText(OwedPicks.Column));
            for (var pick = 0; pick < owed[OwedPicks.Hero]; pick++)
                Assert.Equal(PickOutcome.Taken, await device.Storage.TakePick(OwedPicks.Hero, 3000));
            await device.Push();

            var user = await device.Stored(UserForm);
            Assert.Equal((3000, ""), (user.GetInt("coin"), user.GetText("owedPicks")));
            Assert.Equal(
                Enumerable.Range(1, ChestLevel),
                (await device.Stored(BattlePassForm)).Get<List<int>>("receivedLevels")!.Order()
            );
        });

    /// <summary>The level of the game's track that gives a hero chest.</summary>
    private const int ChestLevel = 20;

    /// <summary>
    /// Lets an operation fail because the game was killed, but passes on xUnit's own exceptions, so
    /// a failed assertion still fails the test.
    /// </summary>
    private static async Task Ended(Task operation)
    {
        try
        {
            await operation;
        }
        catch (Exception error) when (error is not Xunit.Sdk.XunitException)
        {
            // Whatever was under way died with the game.
        }
    }

    [Fact]
    public Task A_coin_pick_is_paid_with_its_chest_taken_off_and_a_row_without_owed_picks_owes_none() =>
        WithUserRowOnOneCalendar(async device =>
        {
            // No claim has been made yet, so the pick must answer NotOwed and pay nothing; the
            // 3000 at the end shows that one payment was made.
            Assert.Equal(PickOutcome.NotOwed, await device.Storage.TakePick(OwedPicks.Hero, 3000));
            // Level 20's hero chest, claimed on a pass that has reached it.
            var pass = await device.PassAt(20);
            // The id is built from the season's start and the level, so it stays the same after a
            // restart and differs between seasons.
            var claim = BattlePassClaims.ClaimId(pass.seasonStartTime, 20);
            // Pays no coins and no cash; the last argument adds one hero chest and no skin chest
            // to what is owed.
            Assert.True(await device.Storage.PayClaims([claim], 0, 0, [1, 0]));
            // The claim owing the chest is stored before it is picked.
            await device.Push();
            Assert.Equal(PickOutcome.Taken, await device.Storage.TakePick(OwedPicks.Hero, 3000));
            await device.Push();
            var user = await device.Stored(UserForm);
            Assert.Equal((3000, ""), (user.GetInt("coin"), user.GetText("owedPicks")));
            // The copy in memory has to agree with the stored row, for the coins as well as for
            // the chest taken off.
            Assert.Equal((3000, 0), (device.User.Coin, device.User.owedPicks[OwedPicks.Hero]));
        });

    [Fact]
    public Task Claimed_levels_survive_a_restart_and_the_unclaimed_stay_counted() =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, claims) = await Track(device, level: 3);
            // Claims level 2 while level 1 is still open, as levels need not be claimed in order.
            await claims.ClaimRewards([Shipped.RowOf(2)!]);
            await device.Push();

            device.Restart();
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(2));
            await reloaded.Init();

            Assert.Equal((3, 2), (reloaded.level, reloaded.CanClaimLevelRewardsCount()));
            // Level 4 lies above the pass's level 3 and so reads as not unlocked, while the two
            // gaps around level 2 stay open.
            Assert.Equal(
                [RewardState.NotReceived, RewardState.Received, RewardState.NotReceived, RewardState.NotUnlocked],
                Enumerable.Range(1, 4).Select(new BattlePassClaims(reloaded, Shipped, device.Storage).GetRewardState)
            );
        });

    [Fact]
    public Task The_preview_of_bought_levels_merges_their_rewards_and_stops_at_the_top() =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, _) = await Track(device, level: 1);
            var claims = new BattlePassClaims(
                pass,
                Table(("goldCoins", 10), ("goldCoins", 20), ("rareChest", 1), ("goldCoins", 5)),
                device.Storage
            );
            var purchase = new LevelPurchase(pass, device.User, device.Store, (_, _, _, _) => Task.CompletedTask);

            Assert.Equal(
                [("金币", 25), ("稀有宝箱", 1)],
                claims.Preview(3).Select(reward => (reward.name, reward.count))
            );
            pass.level = 55;
            // From level 55 there is room for 5 of the 10 levels asked for. The second value is 0
            // when five levels cost 300, which ties the test to a price of 60.
            Assert.Equal((5, 0), (purchase.Fit(10), purchase.Fit(10) * LevelPurchase.unitPrice - 300));
        });

    [Fact]
    public Task A_purchase_grants_the_levels_paid_for_whatever_the_slider_shows_when_the_answer_comes() =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, claims) = await Track(device, level: 1);
            device.User.Voucher = 500;
            // Holds the server's answer back, so that the purchase stays under way while the test
            // moves the slider and presses again.
            var answer = new TaskCompletionSource<int>();
            var charged = new List<int>();
            var purchase = new LevelPurchase(
                pass,
                device.User,
                device.Store,
                async (cost, _, callback, _) =>
                {
                    // Recorded before the wait, so a second charge would be seen even if it got no
                    // answer.
                    charged.Add(cost);
                    callback(await answer.Task);
                }
            );
            var buyLevel = 3;
            var buying = purchase.Buy(buyLevel, claims.AddLevel);
            buyLevel = 7;

            // The second press is turned away while the first is waiting, and it charges nothing.
            Assert.Equal(LevelPurchase.Outcome.Busy, await purchase.Buy(buyLevel, claims.AddLevel));
            // An answer of 0 means paid. The three levels asked for cost 3 * 60, sent as -180, and
            // take the pass from 1 to 4 whatever buyLevel holds by then.
            answer.SetResult(0);
            Assert.Equal(LevelPurchase.Outcome.Bought, await buying);
            Assert.Equal([-180], charged);
            Assert.Equal(4, pass.level);
        });

    [Fact]
    public Task Levels_whose_answer_was_lost_are_granted_and_charged_once_when_the_player_presses_again() =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, claims) = await Track(device, level: 1);
            await device.GrantVouchers(500);
            var purchase = new LevelPurchase(
                pass,
                device.User,
                device.Store,
                (cost, reason, callback, key) => device.Functions.ReduceVoucher(cost, reason, callback, requestKey: key)
            );

            // Paid, and the answer lost twice; then the player presses with the slider moved on.
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            // The request reaches the server and its answer is lost. The repeat sends the same
            // key, so the server does not charge again.
            Assert.Equal(LevelPurchase.Outcome.NoAnswer, await purchase.Buy(3, claims.AddLevel));
            Assert.Equal(LevelPurchase.Outcome.NoAnswer, await purchase.Buy(3, claims.AddLevel));
            device.Network.Mend();
            // This press asks for 5 but settles the 3 already paid for, giving level 4. The press
            // for 1 is then a new purchase and gives level 5, so four levels are charged in total.
            Assert.Equal(LevelPurchase.Outcome.Bought, await purchase.Buy(5, claims.AddLevel));
            Assert.Equal(LevelPurchase.Outcome.Bought, await purchase.Buy(1, claims.AddLevel));

            Assert.Equal(5, pass.level);
            Assert.Equal(500 - 4 * LevelPurchase.unitPrice, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Levels_whose_answer_was_lost_are_granted_once_by_the_next_lobby_or_after_a_restart(bool isRestarted) =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, claims) = await Track(device, level: 1);
            // The last of the vouchers, so that the balance read afterwards holds too few for the levels.
            await device.GrantVouchers(3 * LevelPurchase.unitPrice);
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.Equal(LevelPurchase.Outcome.NoAnswer, await PurchaseOf(device, pass).Buy(3, claims.AddLevel));
            device.Network.Mend();
            // Without a restart the pass and claims live on and a new LevelPurchase is made; with
            // one, all three are new. Either way the open purchase has to be found again outside
            // the object that began it.
            if (isRestarted)
            {
                device.Restart();
                pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
                await pass.Init();
                claims = new BattlePassClaims(pass, Shipped, device.Storage);
            }
            // Shows that the server did take the 180 vouchers although no answer came.
            Assert.Equal(0, await device.Storage.GetVoucher());

            // A match or a restart built the lobby again, and with it the purchase.
            Assert.Equal(LevelPurchase.Outcome.Bought, await PurchaseOf(device, pass).Buy(5, claims.AddLevel));
            Assert.Equal(4, pass.level);
            Assert.Equal(0, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    /// <summary>
    /// Three levels cost 180. With 120 vouchers the purchase stops before calling the server; with
    /// 500 the call is made and answered with 2, a refusal.
    /// </summary>
    [Theory]
    [InlineData(120, 3, LevelPurchase.Outcome.NotEnough, 0)]
    [InlineData(500, 3, LevelPurchase.Outcome.Refused, 1)]
    public Task A_purchase_that_is_not_paid_adds_no_level(
        int vouchers,
        int levels,
        LevelPurchase.Outcome outcome,
        int calls
    ) =>
        WithUserRowOnOneCalendar(async device =>
        {
            var (pass, claims) = await Track(device, level: 1);
            device.User.Voucher = vouchers;
            var made = 0;
            var purchase = new LevelPurchase(
                pass,
                device.User,
                device.Store,
                (_, _, callback, _) =>
                {
                    made++;
                    callback(2);
                    return Task.CompletedTask;
                }
            );

            Assert.Equal(outcome, await purchase.Buy(levels, claims.AddLevel));
            // IsUnderWay must be false again after a refusal, or later presses would be turned
            // away as busy.
            Assert.Equal((calls, 1, false), (made, pass.level, purchase.IsUnderWay));
        });

    [Fact]
    public Task Levels_are_not_sold_before_the_pass_has_loaded_since_they_could_not_be_kept() =>
        WithUserRowOnOneCalendar(async device =>
        {
            // Init is left out on purpose, so the pass stays at level 0, which marks it as not
            // loaded.
            var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            device.User.Voucher = 500;
            var calls = 0;
            var purchase = new LevelPurchase(
                pass,
                device.User,
                device.Store,
                (_, _, callback, _) =>
                {
                    calls++;
                    callback(0);
                    return Task.CompletedTask;
                }
            );

            // The grant passed in would raise the level by 3, so a level of 0 shows that it was
            // not run.
            Assert.Equal(LevelPurchase.Outcome.NotLoaded, await purchase.Buy(3, _ => pass.level += 3));
            Assert.Equal((0, 0, 500), (calls, pass.level, device.User.Voucher));
        });

    /// <summary>
    /// Gives the first levels the listed rewards and fills the rest up to maxLevel with one coin
    /// each, so the table keeps one row a level. With four entries, level 4 takes the last of them
    /// and level 5 gives a single coin.
    /// </summary>
    private static BattlePassRewardConfig Table(params (string Type, int Count)[] first) =>
        new()
        {
            ordinary =
            [
                .. Enumerable
                    .Range(1, BattlePassManager.maxLevel)
                    .Select(level =>
                        level <= first.Length
                            ? new BattlePassRewardInfo(level, first[level - 1].Type, first[level - 1].Count)
                            : new BattlePassRewardInfo(level, "goldCoins", 1)
                    ),
            ],
        };

    /// <summary>
    /// Makes a purchase wired to the server's function, as the lobby needs one. The key is handed
    /// on as the request key; dropping it would let a repeated request be charged twice.
    /// </summary>
    private static LevelPurchase PurchaseOf(Device device, BattlePassManager pass) =>
        new(
            pass,
            device.User,
            device.Store,
            (cost, reason, callback, key) => device.Functions.ReduceVoucher(cost, reason, callback, requestKey: key)
        );

    /// <param name="claimed">How many of the first levels were claimed already.</param>
    private static async Task<(BattlePassManager, BattlePassClaims)> Track(Device device, int level, int claimed = 0)
    {
        var pass = await device.PassAt(level);
        // Marks the first levels as claimed without paying their rewards, so coins and chests
        // start from nothing.
        if (claimed > 0)
        {
            pass.receivedLevels.AddRange(Enumerable.Range(1, claimed));
            // The update stores the levels listed here, while receivedLevels is what the loaded
            // pass goes by, so both lists are filled to keep memory and storage in step.
            pass.addReceivedLevels.AddRange(Enumerable.Range(1, claimed));
            await pass.UpdateBattlePassReceivedData();
        }
        return (pass, new BattlePassClaims(pass, Shipped, device.Storage));
    }
}
