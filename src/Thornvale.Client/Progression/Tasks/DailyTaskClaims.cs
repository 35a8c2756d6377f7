using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>Pays the coins of completed daily tasks, with the account exp that each claim brings.</summary>
/// <remarks>
/// A task is marked only once its coins and then its exp have been paid, so a failed claim can be retried. The marks are
/// kept with the day's list on the device, the coins in the player's row and the exp in the level row, each with a note
/// of the claim: a claim that a crash has cut short finds its notes, and pays only what they lack.
/// </remarks>
/// <param name="listDay">The day of the year of today's list, which tells its claims from those of other days.</param>
public sealed class DailyTaskClaims(ITaskLedger ledger, Func<int> listDay, Func<bool> isRegionCN)
{
    public const int ExpPerClaim = 100;

    private readonly HashSet<DailyChallenge> pending = [];

    public static bool IsClaimable(DailyChallenge task) => task.completed && !task.rewardReceived;

    /// <summary>Null when nothing was paid: the task is being paid already, or its credit failed.</summary>
    public async Task<List<RewardInfo>?> ClaimReward(DailyChallenge task, bool isAd)
    {
        var isDue = isAd ? task.rewardReceived && !task.watchAd : IsClaimable(task);
        if (!isDue || !await Credit(task, isAd))
            return null;
        task.rewardReceived = true;
        task.watchAd |= isAd || isRegionCN();
        return [CoinReward(task, task.rewardAmount), ExpReward(ExpPerClaim)];
    }

    /// <summary>Pays every claimable task in list order; what is returned holds only what was paid.</summary>
    public async Task<List<RewardInfo>> ClaimAll(IEnumerable<DailyChallenge> tasks)
    {
        var rewards = new List<RewardInfo>();
        var paid = 0;
        foreach (var task in tasks.Where(IsClaimable).ToList())
        {
            if (!await Credit(task))
                continue;
            task.rewardReceived = true;
            task.watchAd |= isRegionCN();
            if (rewards.Find(reward => reward.type == task.rewardId) is { } same)
                same.count += task.rewardAmount;
            else
                rewards.Add(CoinReward(task, task.rewardAmount));
            paid++;
        }
        if (paid > 0)
            rewards.Add(ExpReward(ExpPerClaim * paid));
        return rewards;
    }

    /// <summary>The first claim of a task and its second, for a video, are told apart.</summary>
    public string ClaimId(DailyChallenge task, bool isAd) =>
        $"task/{listDay()}/{task.challengeId}" + (isAd ? "/ad" : "");

    private static RewardInfo CoinReward(DailyChallenge task, int count) =>
        RewardPayouts.Reward("金币", task.rewardId, count, RewardKeys.IconOf(RewardKeys.Coin));

    private static RewardInfo ExpReward(int count) =>
        RewardPayouts.Reward("经验值", RewardKeys.Exp, count, RewardKeys.IconOf(RewardKeys.Exp));

    // The exp follows the coins: added per claim, so that a level-up is reported for the claim that made it. A claim whose
    // coins are paid and exp is not stays unmarked, and is finished by the next claim of it.
    private async Task<bool> Credit(DailyChallenge task, bool isAd = false)
    {
        if (!pending.Add(task))
            return false;
        try
        {
            var claimId = ClaimId(task, isAd);
            if (await ledger.Paid() is not { } paid)
                return false;
            if (!paid.Contains(claimId) && !await ledger.Pay(claimId, task.rewardAmount))
                return false;
            return await PayExp(claimId);
        }
        finally
        {
            pending.Remove(task);
        }
    }

    // Written to the level row with its note before it is shown, so that the row never holds exp without the note.
    private async Task<bool> PayExp(string claimId)
    {
        if (await ledger.ExpPaid() is not { } paid)
            return false;
        if (paid.Contains(claimId))
            return true;
        if (!await ledger.PayExp(claimId, ExpPerClaim))
            return false;
        PlayerLevel.AddXP(ExpPerClaim);
        return true;
    }
}
