/*
 * Tests how finished daily tasks are paid, against a Ledger that keeps the saved rows in memory. A
 * claim pays the coins with their note, then the exp with its note, and marks the task last, so a
 * claim cut short can be resumed from the notes. Claims() builds a new DailyTaskClaims over the
 * same ledger, which is how a test plays a restart of the game. PlayerLevel.instance is static:
 * the constructor sets it, Dispose clears it, and the shared collection keeps these tests from
 * running beside the others in it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.Tasks;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Progression;

// The account level is process-wide, as the lobby has it.
[Collection(nameof(StageTest))]
public sealed class DailyTaskClaimTests : IDisposable
{
    private readonly UserManager user = new() { ObjectId = "wren" };
    private readonly Ledger ledger = new();
    private List<int> credited => ledger.Payments;
    /// <summary>
    /// Has no effect while Ledger.Arrival is set, because Pay then takes its result from that task.
    /// </summary>
    private Func<int, bool> succeeds
    {
        set => ledger.Succeeds = value;
    }

    public DailyTaskClaimTests()
    {
        (user.PlayerLevel, user.PlayerXP) = (1, 0);
        PlayerLevel.instance = new AccountLevel(user, new KeyValueStore());
        PlayerLevel.AddOnXpChangeListener(_ => { });
    }

    /// <summary>
    /// Clears the static level so that no later test reads this test's user.
    /// </summary>
    public void Dispose() => PlayerLevel.instance = null;

    /// <summary>
    /// With isRegionCN the claim sets watchAd as well, which leaves no second payment for a video.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public async Task A_claim_pays_coins_and_exp_and_marks_the_task(bool isRegionCN, bool received, bool done)
    {
        var task = Completed(100);

        var rewards = await Claims(isRegionCN).ClaimReward(task, isAd: false);

        Assert.Equal([("金币", 100), ("经验值", 100)], rewards!.Select(reward => (reward.name, reward.count)));
        Assert.Equal((received, done), (task.rewardReceived, task.watchAd));
        // AddXP(0) adds nothing and serves as a read of the level. The 100 exp of one claim are
        // enough to go from level 1 to 2.
        Assert.Equal(2, PlayerLevel.AddXP(0)!.playerLevel);
    }

    /// <summary>
    /// A video counts only after the plain claim and only once, so the first and the last of the
    /// four calls return null and ask the ledger for no coins.
    /// </summary>
    [Fact]
    public async Task A_watched_video_pays_a_claimed_task_once_more_and_finishes_it()
    {
        var task = Completed(100);
        var claims = Claims();

        Assert.Null(await claims.ClaimReward(task, isAd: true));
        Assert.NotNull(await claims.ClaimReward(task, isAd: false));
        var again = await claims.ClaimReward(task, isAd: true);
        var third = await claims.ClaimReward(task, isAd: true);

        Assert.Equal([("金币", 100), ("经验值", 100)], again!.Select(reward => (reward.name, reward.count)));
        Assert.Null(third);
        Assert.Equal((true, true), (task.rewardReceived, task.watchAd));
        Assert.Equal([100, 100], credited);
    }

    [Fact]
    public async Task A_claim_whose_coins_fail_gives_no_exp_and_can_be_made_again()
    {
        var task = Completed(100);
        succeeds = _ => false;
        var claims = Claims();

        Assert.Null(await claims.ClaimReward(task, isAd: false));
        Assert.Null(await claims.ClaimReward(task, isAd: false));
        // Exp is paid after the coins have gone through, so two failed claims leave it at 0.
        Assert.Equal((false, 0), (task.rewardReceived, PlayerLevel.AddXP(0)!.currentXp));

        succeeds = _ => true;
        Assert.NotNull(await claims.ClaimReward(task, isAd: false));
        Assert.Null(await claims.ClaimReward(task, isAd: false));
        // Two refused requests and one that went through; the claim after the success asks for
        // nothing.
        Assert.Equal([100, 100, 100], credited);
        // What remains of the 100 exp once level 1's need has been used up.
        Assert.Equal(100 - AccountLevel.NeedOf(1), PlayerLevel.AddXP(0)!.currentXp);
    }

    /// <summary>
    /// The refusal of 200 does not stop the tasks after it: 100 + 300 = 400 coins and two times 100
    /// exp. The task of 50 is not completed, so the ledger is not even asked for it.
    /// </summary>
    [Fact]
    public async Task Claim_all_sums_what_was_paid_and_leaves_a_failed_task_claimable()
    {
        List<DailyChallenge> tasks =
        [
            Completed(100),
            Completed(200),
            Completed(300),
            new() { rewardId = "coin", rewardAmount = 50 },
        ];
        succeeds = amount => amount != 200;

        var rewards = await Claims().ClaimAll(tasks);

        Assert.Equal([("金币", 400), ("经验值", 200)], rewards.Select(reward => (reward.name, reward.count)));
        Assert.Equal([true, false, true, false], tasks.Select(task => task.rewardReceived));
        Assert.Equal([100, 200, 300], credited);
    }

    [Fact]
    public async Task A_second_tap_while_the_coins_are_on_their_way_pays_nothing()
    {
        var task = Completed(100);
        var arrival = new TaskCompletionSource<bool>();
        // Keeps the first payment waiting, so that the second claim and the claim of all meet a
        // task that is being paid but not yet marked.
        ledger.Arrival = arrival.Task;
        var claims = Claims();

        var first = claims.ClaimReward(task, isAd: false);
        var second = await claims.ClaimReward(task, isAd: false);
        var all = await claims.ClaimAll([task]);
        arrival.SetResult(true);

        Assert.NotNull(await first);
        Assert.Null(second);
        Assert.Empty(all);
        Assert.Equal([100], credited);
    }

    // Tasks are told apart by their coins.
    private static DailyChallenge Completed(int coins) =>
        new()
        {
            challengeId = $"{coins}",
            completed = true,
            progress = 1,
            maxProgress = 1,
            rewardId = "coin",
            rewardAmount = coins,
        };

    [Fact]
    public async Task A_claim_whose_mark_a_crash_lost_is_marked_again_without_paying_twice()
    {
        // Equal to the task claimed below but a separate object, so it stays unmarked, while its
        // challengeId leads to the same note.
        var kept = Completed(100);
        var first = Claims();
        Assert.NotNull(await first.ClaimReward(Completed(100), isAd: false));

        // The list on the device still holds the task unclaimed; the coins and their note are in the player's row.
        var rewards = await Claims().ClaimReward(kept, isAd: false);
        // A claim of all also reports a task that was paid before, though no coins are asked for
        // again.
        var all = await Claims().ClaimAll([Completed(100)]);

        Assert.Equal([("金币", 100), ("经验值", 100)], rewards!.Select(reward => (reward.name, reward.count)));
        Assert.True(kept.rewardReceived);
        Assert.Equal([100], credited);
        Assert.Equal(2, PlayerLevel.AddXP(0)!.playerLevel);
        Assert.Equal(["金币", "经验值"], all.Select(reward => reward.name));
    }

    /// <summary>
    /// The same task may be paid again when the day differs or when the payment is for its video,
    /// so a note must tell both apart.
    /// </summary>
    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 11)]
    public async Task The_same_task_is_paid_again_on_another_day_or_for_its_video(bool isAd, int day)
    {
        var task = Completed(100);
        Assert.NotNull(await Claims().ClaimReward(task, isAd: false));
        // The video needs the very task that was claimed before, while the other day needs a fresh
        // copy, because a marked one would be turned down.
        if (isAd)
            Assert.NotNull(await Claims(day: day).ClaimReward(task, isAd: true));
        else
            Assert.NotNull(await Claims(day: day).ClaimReward(Completed(100), isAd: false));
        Assert.Equal([100, 100], credited);
    }

    /// <summary>
    /// With 0 writes nothing is saved and the next claim pays both parts; with 1 the coins are
    /// saved and the exp is still due; with 2 only the mark is missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public async Task A_claim_cut_short_by_a_crash_after_any_write_is_finished_once_and_pays_each_part_once(int writes)
    {
        ledger.WritesLeft = writes;
        await Claims().ClaimReward(Completed(100), isAd: false);

        // The game starts again: the list on the device still holds the task unclaimed.
        ledger.WritesLeft = int.MaxValue;
        var task = Completed(100);
        var rewards = await Claims().ClaimReward(task, isAd: false);
        var again = await Claims().ClaimReward(task, isAd: false);

        // The rewards are reported in full even when a part of them was paid before the crash.
        Assert.Equal([("金币", 100), ("经验值", 100)], rewards!.Select(reward => (reward.name, reward.count)));
        Assert.Null(again);
        Assert.True(task.rewardReceived);
        Assert.Equal((100, DailyTaskClaims.ExpPerClaim), (ledger.Coins, ledger.Exp));
    }

    /// <summary>
    /// The coins and their note are kept when the exp fails, so the later claim finds the note and
    /// leaves the coins at 100.
    /// </summary>
    [Fact]
    public async Task A_claim_whose_exp_cannot_be_paid_stays_unmarked_and_pays_only_the_exp_when_made_again()
    {
        var task = Completed(100);
        ledger.ExpFails = true;

        Assert.Null(await Claims().ClaimReward(task, isAd: false));
        Assert.Empty(await Claims().ClaimAll([task]));
        Assert.Equal((false, 100, 0), (task.rewardReceived, ledger.Coins, PlayerLevel.AddXP(0)!.currentXp));

        ledger.ExpFails = false;
        Assert.NotNull(await Claims().ClaimReward(task, isAd: false));
        Assert.Equal((true, 100, 100), (task.rewardReceived, ledger.Coins, ledger.Exp));
        Assert.Equal(2, PlayerLevel.AddXP(0)!.playerLevel);
    }

    private DailyTaskClaims Claims(bool isRegionCN = false, int day = 11) => new(ledger, () => day, () => isRegionCN);

    /// <summary>
    /// The player's row and the level row: each payment and its note are one write, which may fail, and the process
    /// may die after a number of writes, after which none reaches either row.
    /// </summary>
    private sealed class Ledger : ITaskLedger
    {
        /// <summary>
        /// Kept apart from expNotes, so that a claim can have its coins paid and its exp still due.
        /// </summary>
        private readonly HashSet<string> notes = [];
        private readonly HashSet<string> expNotes = [];

        /// <summary>Every payment of coins asked for, including those that failed.</summary>
        public List<int> Payments { get; } = [];
        public int Coins { get; private set; }
        public int Exp { get; private set; }
        public Func<int, bool> Succeeds { get; set; } = _ => true;
        public bool ExpFails { get; set; }
        public int WritesLeft { get; set; } = int.MaxValue;
        public Task<bool>? Arrival { get; set; }

        /// <summary>
        /// Hands out a copy, so a set that a caller holds does not change when a later payment adds
        /// its note.
        /// </summary>
        public Task<IReadOnlySet<string>?> Paid() => Task.FromResult<IReadOnlySet<string>?>(notes.ToHashSet());

        public async Task<bool> Pay(string claimId, int coins)
        {
            Payments.Add(coins);
            // Writes() is asked last, so a refused payment does not use up a write. The note and
            // the coins below change together, as one saved row would.
            if (!(Arrival is null ? Succeeds(coins) : await Arrival) || !Writes())
                return false;
            notes.Add(claimId);
            Coins += coins;
            return true;
        }

        public Task<IReadOnlySet<string>?> ExpPaid() => Task.FromResult<IReadOnlySet<string>?>(expNotes.ToHashSet());

        public Task<bool> PayExp(string claimId, int exp)
        {
            if (ExpFails || !Writes())
                return Task.FromResult(false);
            expNotes.Add(claimId);
            Exp += exp;
            return Task.FromResult(true);
        }

        /// <summary>
        /// Compares before it counts down: with 1 left the first call succeeds and the next one
        /// fails, and the number then stays below zero until a test sets it again.
        /// </summary>
        private bool Writes() => WritesLeft-- > 0;
    }
}
