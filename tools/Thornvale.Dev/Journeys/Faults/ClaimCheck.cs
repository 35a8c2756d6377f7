/*
 * Compares what the server and the device held before and after a claim round, and throws a
 * JourneyFailure at the first mismatch. The caller picks the entry method that suits the round's
 * moment, and makes a new instance with fresh readings for SignedInOnce. Each entry method derives
 * from known the one set of balances allowed and hands it to Expect, so that a payment missing or
 * made twice shows as a difference.
 */
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Client.Progression.Tasks;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What must hold after a claim round: what was shown as claimed is recorded and paid, a claim cut short is recorded
/// wholly or offered again, and nothing is paid twice.
/// </summary>
/// <param name="known">What the server held before the round.</param>
/// <param name="stored">What it holds after.</param>
internal sealed class ClaimCheck(KillPoint point, Balances known, ClaimState before, Balances stored, ClaimState after)
{
    /// <summary>
    /// Looked up by the slot before the round, since a recorded claim moves signInDay on.
    /// </summary>
    private SignInReward Slot => SignInBoard.Rewards[before.SignInDay];

    /// <summary>
    /// Both marks must have changed: the slot to the next one, and the time to another.
    /// </summary>
    private bool IsSignedIn =>
        after.SignInDay == SignInBoard.NextSlot(before.SignInDay) && after.SignInTime != before.SignInTime;

    /// <returns>Whether the claim was recorded; if not, it is offered again.</returns>
    public bool SignIn(bool acknowledged)
    {
        // Needed for keys only: the chest ladder's row notes them, while the marks are in the user
        // row, so a cut can leave the keys paid and the slot still due. The keys must then be
        // there already, yet the result is false and the board is claimed again.
        var claimId = SignInBoard.ClaimId(new SignInState(before.SignInDay, before.SignInTime, false, 0, default));
        if (IsSignedIn)
            Expect(SignedIn());
        else if (acknowledged)
            Fail("the board showed the claim as made, but it is not recorded");
        else if (Slot.type == "key" && after.LadderNotes.Contains(claimId))
            Expect(SignedIn());
        else
            Unchanged();
        return IsSignedIn;
    }

    /// <summary>After the claim that a cut one left due.</summary>
    public void SignedInOnce()
    {
        if (!IsSignedIn)
            Fail("the board was claimed again, but the claim is not recorded");
        // Here known still dates from before the cut claim, so keys paid then and once more now
        // would exceed the single prize allowed.
        Expect(SignedIn());
    }

    public void Unchanged()
    {
        if ((after.SignInDay, after.SignInTime) != (before.SignInDay, before.SignInTime))
            Fail($"the sign-in changed from slot {before.SignInDay} on {before.SignInTime}");
        Expect(known);
    }

    public void Tasks(bool acknowledged)
    {
        // A single claim has one task due. A claim of all has those completed and unmarked before
        // the round, less any that the user row already notes as paid.
        var due =
            point.Moment == Moment.DailyTask
                ? [ClaimFixtures.TaskIdOf(point, 0)]
                : before
                    .Tasks.Where(task => task is { completed: true, rewardReceived: false })
                    .Select(task => task.challengeId)
                    .Where(id => !before.IsTaskPaid(id))
                    .ToList();
        // A mark without a payment fails even if nothing was shown; a payment without a mark
        // passes, as a cut may fall between them.
        if (
            after.Tasks.FirstOrDefault(task => task.rewardReceived && !after.IsTaskPaid(task.challengeId)) is { } unpaid
        )
            Fail($"task {unpaid.challengeId} is marked as claimed, but was not paid");
        if (acknowledged && due.FirstOrDefault(id => !after.IsTaskPaid(id)) is { } missing)
            Fail($"the claim of task {missing} was shown, but it was not paid");
        var paid = after
            .Tasks.Where(task => after.IsTaskPaid(task.challengeId) && !before.IsTaskPaid(task.challengeId))
            .ToList();
        if (paid.FirstOrDefault(task => !due.Contains(task.challengeId)) is { } stray)
            Fail($"task {stray.challengeId} was paid, but not claimed");
        // A cut claim of tasks 1 and 2 may have paid neither, one or both, so only the rewards of
        // newly noted tasks are added.
        Expect(known with { Coin = known.Coin + paid.Sum(task => task.rewardAmount) });
        TaskExp(acknowledged, due);
    }

    // The exp of a claim follows its coins into a row of its own, and the task is marked only once both are paid.
    private void TaskExp(bool acknowledged, List<string> due)
    {
        if (
            after.Tasks.FirstOrDefault(task => task.rewardReceived && !after.IsTaskExpPaid(task.challengeId)) is
            { } bare
        )
            Fail($"task {bare.challengeId} is marked as claimed, but its exp was not paid");
        if (acknowledged && due.FirstOrDefault(id => !after.IsTaskExpPaid(id)) is { } missing)
            Fail($"the claim of task {missing} was shown, but its exp was not paid");
        var paid = after
            .ExpNotes.Except(before.ExpNotes)
            .Count(note => note.StartsWith("task/", StringComparison.Ordinal));
        // Two new notes need a rise of exactly twice ExpPerClaim, and no new note a rise of zero.
        if (after.Exp - before.Exp != paid * DailyTaskClaims.ExpPerClaim)
            Fail($"the account exp rose by {after.Exp - before.Exp} for {paid} claims");
    }

    public void Pass(bool acknowledged)
    {
        // For a claim of all, pass level 7 with 1 to 4 received leaves 5, 6 and 7 due.
        var due =
            point.Moment == Moment.PassLevel
                ? [before.PassLevel]
                : Enumerable.Range(1, before.PassLevel).Except(before.ReceivedLevels).ToList();
        // Levels count from 1, so the default 0 means that no stray level was found.
        if (after.ReceivedLevels.Except(before.ReceivedLevels).Except(due).FirstOrDefault() is > 0 and var stray)
            Fail($"level {stray} was recorded as claimed, but not claimed");
        foreach (var level in due)
        {
            var isMarked = after.ReceivedLevels.Contains(level);
            if (isMarked && !IsPaid(after, level))
                Fail($"level {level} is recorded as claimed, but was not paid");
            if (acknowledged && !isMarked)
                Fail($"the claim of level {level} was shown, but is not recorded");
        }
        // Counted by the payment notes and not by the marks, so a level paid just before a cut is
        // still added to the balances.
        var paid = due.Where(level => IsPaid(after, level) && !IsPaid(before, level))
            .Select(level => ClaimFixtures.Track.RowOf(level)!)
            .ToList();
        int Sum(string type) => paid.Where(row => row.rewardType == type).Sum(row => row.rewardCount);
        Expect(
            known with
            {
                Coin = known.Coin + Sum("goldCoins"),
                Cash = known.Cash + Sum("cash"),
                Keys = known.Keys + Sum("keyCount"),
            }
        );
    }

    /// <summary>
    /// Keys are noted in the chest ladder's row, coins and cash in the user row, so the reward's
    /// type decides where to look.
    /// </summary>
    private static bool IsPaid(ClaimState state, int level)
    {
        var claimId = BattlePassClaims.ClaimId(state.SeasonStart, level);
        return ClaimFixtures.Track.RowOf(level)!.rewardType == "keyCount"
            ? state.LadderNotes.Contains(claimId)
            : state.RowNotes.Contains(claimId);
    }

    /// <summary>
    /// A "key" slot with a count of 2 allows two more keys and everything else as it was.
    /// </summary>
    private Balances SignedIn() =>
        known with
        {
            Coin = known.Coin + (Slot.type == "coin" ? Slot.count : 0),
            Cash = known.Cash + (Slot.type == "cashs" ? Slot.count : 0),
            Keys = known.Keys + (Slot.type == "key" ? Slot.count : 0),
        };

    /// <summary>
    /// Record equality compares every balance, so a change in one that the claim should not touch,
    /// such as the heroes, fails too.
    /// </summary>
    private void Expect(Balances allowed)
    {
        if (stored != allowed)
            Fail($"the server holds {stored}; it may hold only {allowed}");
    }

    private void Fail(string problem) =>
        throw new JourneyFailure($"After {point}, {problem} (before: {before}; after: {after})");
}
