/*
 * Runs the seven-slot sign-in board and the first-week track against a test server, checking what
 * is paid, what is recorded, and that the two stay in step through failures and restarts. Tests
 * build a state or claim, call Claim on the board or track, then compare either the mirrored row
 * or, after a push, the stored one. Coins, cash and heroes are recorded in the write that pays
 * them. Keys and chests are paid under a claim id before the mark, so a repeat after a crash does
 * not pay twice.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;
using Outcome = Thornvale.Client.Progression.SignIn.FirstWeekTrack.Outcome;

namespace Thornvale.Client.Tests.Progression;

public class SignInTests(TestServer server) : CloudTest(server)
{
    private const string Today = "2026/03/02";

    [Fact]
    public Task A_new_account_has_the_first_week_and_the_board_goes_round_after_the_seventh_slot() =>
        WithUserRow(async device =>
        {
            var fresh = SignInState.Of((await device.Storage.GetUserData()).Value!);
            Assert.Equal(
                (0, "", true, 0),
                (fresh.signInDay, fresh.signInTime, fresh.isfirstWeekRewards, fresh.firstWeekRewardsSignInDay)
            );

            // The slot at index 2 pays keys, which are stored in the inherit row, so that row is
            // set up before claiming.
            await device.Storage.InitInheritData(new(), new());
            var board = new SignInBoard(device.Storage);
            // Overriding signInDay jumps straight to a slot without claiming the earlier ones.
            // Index 6 pays coins here, and index 2 below pays keys.
            var granted = await board.Claim(fresh with { signInDay = 6 }, Today);
            await board.Claim(fresh with { signInDay = 2 }, "2026/03/03");
            await device.Push();

            var row = await device.Stored("UserForm");
            // NextSlot takes the slot just claimed: 6 is the last index and wraps to 0, while 1
            // moves on to 2.
            Assert.Equal((0, 2), (SignInBoard.NextSlot(6), SignInBoard.NextSlot(1)));
            Assert.Equal((3, "2026/03/03"), (row.GetInt("signInDay"), row.GetText("signInTime")));
            Assert.Equal((granted!.count, SignInBoard.Rewards[2].count), (row.GetInt("coin"), device.User.keyCount));
        });

    [Theory]
    [InlineData(0, 200, 0)]
    [InlineData(1, 0, 100)]
    public Task A_slot_of_coins_or_cash_is_recorded_and_paid_in_one_write(int slot, int coins, int cash) =>
        WithUserRow(async device =>
        {
            var state = SignInState.Of((await device.Storage.GetUserData()).Value!) with { signInDay = slot };
            var before = device.MirroredUser();

            Assert.NotNull(await new SignInBoard(device.Storage).Claim(state, Today));

            var after = device.MirroredUser();
            // A version raised by exactly one shows that payment and mark share a write. With two
            // writes, a crash between them could leave a paid slot claimable or a marked slot
            // unpaid.
            Assert.Equal(before.GetInt("version") + 1, after.GetInt("version"));
            Assert.Equal(
                (slot + 1, Today, before.GetInt("coin") + coins, before.GetInt("cash") + cash),
                (after.GetInt("signInDay"), after.GetText("signInTime"), after.GetInt("coin"), after.GetInt("cash"))
            );
        });

    [Theory]
    [InlineData("coins")]
    [InlineData("hero")]
    public Task A_first_week_day_is_recorded_in_the_write_that_pays_it(string kind) =>
        WithUserRow(async device =>
        {
            var track = new FirstWeekTrack(device.Storage, device.User, device.Store);
            // The entry must be present and false for the hero to count as not owned. If it were
            // missing, the claim would pay coins instead and the hero case would fail.
            device.User.unlockHero["电猫"] = false;
            FirstWeekClaim claim = kind == "hero" ? new FirstWeekClaim.Hero("电猫") : new FirstWeekClaim.Coins(500);
            var before = device.MirroredUser();

            Assert.NotEqual(Outcome.Failed, (await track.Claim(claim, 1, Today)).Outcome);

            var after = device.MirroredUser();
            Assert.Equal(before.GetInt("version") + 1, after.GetInt("version"));
            // Day index 1 is stored as 2, the number of days done. The hero case leaves coins as
            // they were, and the coin case adds 500 and unlocks nothing.
            Assert.Equal(
                (2, Today, kind == "hero", before.GetInt("coin") + (kind == "hero" ? 0 : 500)),
                (
                    after.GetInt("firstWeekRewardsSignInDay"),
                    after.GetText("signInTime"),
                    after.Get<Dictionary<string, bool>>("unlockHero")?.GetValueOrDefault("电猫") == true,
                    after.GetInt("coin")
                )
            );
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_first_week_chest_is_owed_from_before_the_day_is_marked_and_never_owed_twice(
        bool killedBeforeTheMark
    ) =>
        WithUserRow(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            if (killedBeforeTheMark)
            {
                // The chest's write, and then the kill, before the day is marked.
                await device.Storage.PayKeys([FirstWeekTrack.ClaimId(0)], 0, [0, 0, 1, 0, 0]);
                device.Restart();
                // The day is still unmarked after the restart, so the claim can be made again.
                Assert.Equal(0, (await device.Storage.GetUserData()).Value!.GetInt("firstWeekRewardsSignInDay"));
            }
            var track = new FirstWeekTrack(device.Storage, device.User, device.Store);

            Assert.Equal(Outcome.Chest, (await track.Claim(new FirstWeekClaim.Chest(2), 0, Today)).Outcome);
            await device.Push();

            // Both rows expect one owed chest: the uninterrupted claim adds it, and the repeated
            // one must not turn the 1 into a 2.
            Assert.Equal("0 0 1 0 0", (await device.Stored(InheritForm)).GetText("owedChests"));
            Assert.Equal(1, (await device.Stored(UserForm)).GetInt("firstWeekRewardsSignInDay"));
        });

    [Fact]
    public Task Keys_paid_before_a_crash_took_the_mark_are_not_paid_again_and_the_claim_is_recorded() =>
        WithUserRow(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            var state = SignInState.Of((await device.Storage.GetUserData()).Value!) with { signInDay = 2 };
            // The keys' write, and then the crash, before the claim is recorded.
            await device.Storage.PayKeys([SignInBoard.ClaimId(state)], SignInBoard.Rewards[2].count);
            device.Restart();

            var again = SignInState.Of((await device.Storage.GetUserData()).Value!);
            Assert.Equal((0, ""), (again.signInDay, again.signInTime));
            Assert.NotNull(await new SignInBoard(device.Storage).Claim(again with { signInDay = 2 }, Today));
            await device.Push();

            Assert.Equal(SignInBoard.Rewards[2].count, (await device.Stored(InheritForm)).GetInt("keyCount"));
            var row = await device.Stored(UserForm);
            Assert.Equal((3, Today), (row.GetInt("signInDay"), row.GetText("signInTime")));
            // Going back to slot 2 now starts from a stored sign-in time of Today instead of an
            // empty one. This counts as a new claim, so the keys are paid a second time and the
            // total doubles.
            var later = SignInState.Of((await device.Storage.GetUserData()).Value!) with { signInDay = 2 };
            Assert.NotNull(await new SignInBoard(device.Storage).Claim(later, "2026/03/09"));
            Assert.Equal(2 * SignInBoard.Rewards[2].count, device.User.keyCount);
        });

    [Fact]
    public void The_first_week_reads_as_seven_days_of_five_kinds()
    {
        Assert.Equal(
            [
                ("金币", "500"),
                ("英雄", "电猫"),
                ("宝箱", "史诗宝箱"),
                ("英雄", "任选其一"),
                ("宝箱", "传说宝箱"),
                ("金币", "2000"),
                ("皮肤", "任选其一"),
            ],
            FirstWeekTrack.Schedule.Select(day => (day.kind, day.value))
        );
        // A day without a chest has tier -1. The epic and legendary days give 2 and 3, the indexes
        // used in the owed chest counts.
        Assert.Equal([-1, -1, 2, -1, 3, -1, -1], FirstWeekTrack.Schedule.Select(day => day.ChestTier));
        // Numbers past the seventh day give an empty string, as 8 does here.
        Assert.Equal(["一", "七", ""], new[] { 1, 7, 8 }.Select(FirstWeekRewardsView.ChangeNumeralsToChinese));
    }

    [Fact]
    public Task A_coin_day_whose_coins_fail_stays_claimable_and_is_recorded_once_paid() =>
        WithUserRow(async device =>
        {
            var arrives = false;
            var track = new FirstWeekTrack(
                device.Storage,
                device.User,
                device.Store,
                async entry => arrives && await FirstWeekTrack.Save(device.Storage, entry)
            );
            var claim = track.ClaimFor(FirstWeekTrack.Schedule[0])!;

            // A failure reports 0 coins and leaves the day count at 0, which keeps the day open
            // for the second attempt.
            Assert.Equal((Outcome.Failed, 0), await track.Claim(claim, 0, Today));
            Assert.Equal(0, SignInState.Of((await device.Storage.GetUserData()).Value!).firstWeekRewardsSignInDay);

            arrives = true;
            Assert.Equal((Outcome.Coins, 500), await track.Claim(claim, 0, Today));
            await device.Push();
            var row = await device.Stored("UserForm");
            Assert.Equal(
                (1, Today, 500),
                (row.GetInt("firstWeekRewardsSignInDay"), row.GetText("signInTime"), row.GetInt("coin"))
            );
        });

    [Fact]
    public Task A_first_week_hero_missing_from_the_map_counts_as_owned_and_pays_its_coins() =>
        WithUserRow(async device =>
        {
            var track = new FirstWeekTrack(device.Storage, device.User, device.Store);
            var heroDay = FirstWeekTrack.Schedule[1];
            var claim = Assert.IsType<FirstWeekClaim.Hero>(track.ClaimFor(heroDay));

            Assert.Equal((Outcome.Coins, 500), await track.Claim(claim, 1, Today));
            // Paying the coins must not add the missing hero to the map as a side effect.
            Assert.False(device.User.unlockHero.ContainsKey(claim.heroName));
        });

    [Fact]
    public Task Picks_decide_the_claim_and_an_owned_pick_pays_coins_instead() =>
        WithUserRowOnOneCalendar(async device =>
        {
            var track = new FirstWeekTrack(device.Storage, device.User, device.Store);
            // Days 1 to 3 are recorded without rewards, leaving the count at 3, the index of the
            // pick-a-hero day claimed next.
            await ClaimDays(device, 1, 3);
            device.User.unlockHero["电猫"] = false;
            var heroDay = FirstWeekTrack.Schedule[3];
            // Without a pick the claim is a reminder; claiming it pays nothing and leaves day 3 to
            // be claimed below.
            Assert.Equal(new FirstWeekClaim.Reminder("请选择你想要的英雄"), track.ClaimFor(heroDay));
            Assert.Equal((Outcome.Reminded, 0), await track.Claim(track.ClaimFor(heroDay)!, 3, Today));

            // A later pick replaces this one. The 8000 coins are read from the claim but never
            // claimed, so they are absent from the final total.
            track.Pick(isSkin: false, FirstWeekTrack.CoinPick);
            Assert.Equal(new FirstWeekClaim.Coins(8000), track.ClaimFor(heroDay));
            track.Pick(isSkin: false, "电猫");
            Assert.Equal((Outcome.Hero, 0), await track.Claim(track.ClaimFor(heroDay)!, 3, Today));
            Assert.True(device.User.unlockHero["电猫"]);
            await ADayPasses(device);
            // Schedule[1] names the hero unlocked just above, so claiming it as day 4 pays 500
            // coins. Days 4 and 5 are then done, and ClaimDays records the sixth.
            Assert.Equal(
                (Outcome.Coins, 500),
                await track.Claim(track.ClaimFor(FirstWeekTrack.Schedule[1])!, 4, Today)
            );
            await ADayPasses(device);
            await ClaimDays(device, 6, 6);

            track.Pick(isSkin: true, "电猫_1");
            Assert.Equal((Outcome.Skin, 0), await track.Claim(track.ClaimFor(FirstWeekTrack.Schedule[6])!, 6, Today));
            await device.Push();
            var row = await device.Stored("UserForm");
            // The seventh day ends the first week and clears its flag. The 500 coins come from the
            // owned hero alone.
            Assert.Equal(
                (7, false, 500),
                (row.GetInt("firstWeekRewardsSignInDay"), row.GetBool("isfirstWeekRewards"), row.GetInt("coin"))
            );
            Assert.True(row.Get<Dictionary<string, bool>>("unlockSkins")!["电猫_1"]);
        });

    /// <summary>
    /// Claims the first week's days from one to another with nothing in them, a day apart, as the server holds the
    /// track to a day a day; the day after the last is today.
    /// </summary>
    private static async Task ClaimDays(Device device, int first, int last)
    {
        for (var day = first; day <= last; day++)
        {
            // The loop value is the count of days done, not an index, and true keeps the first
            // week running. A first above last records nothing.
            device.Storage.UpdateFirstWeekRewardsSignInData(true, day, Today);
            await device.Push();
            await ADayPasses(device);
        }
    }

    private static async Task ADayPasses(Device device)
    {
        // The push comes before the clock moves, so pending writes reach the server on the day
        // they belong to, not the next one.
        await device.Push();
        device.Clock.Advance(TimeSpan.FromDays(1));
    }
}
