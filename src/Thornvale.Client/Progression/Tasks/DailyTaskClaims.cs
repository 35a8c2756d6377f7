using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>Pays the coins of completed daily tasks, with the account exp that each claim brings.</summary>
/// <remarks>A task is marked and its exp given only once its coins have been credited, so a failed claim can be retried.</remarks>
public sealed class DailyTaskClaims(Func<int, Task<bool>> creditCoins, Func<bool> isRegionCN)
{
    public const int ExpPerClaim = 100;

    private readonly HashSet<DailyChallenge> pending = [];

    public static bool IsClaimable(DailyChallenge task) => task.completed && !task.rewardReceived;

    /// <summary>Null when nothing was paid: the task is being paid already, or its credit failed.</summary>
    public async Task<List<RewardInfo>?> ClaimReward(DailyChallenge task, bool isAd)
    {
        var isDue = isAd ? task.rewardReceived && !task.watchAd : IsClaimable(task);
        if (!isDue || !await Credit(task))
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

    private static RewardInfo CoinReward(DailyChallenge task, int count) =>
        RewardPayouts.Reward("金币", task.rewardId, count, RewardKeys.IconOf(RewardKeys.Coin));

    private static RewardInfo ExpReward(int count) =>
        RewardPayouts.Reward("经验值", RewardKeys.Exp, count, RewardKeys.IconOf(RewardKeys.Exp));

    // The exp follows the coins: added per claim, so that a level-up is reported for the claim that made it.
    private async Task<bool> Credit(DailyChallenge task)
    {
        if (!pending.Add(task))
            return false;
        try
        {
            if (!await creditCoins(task.rewardAmount))
                return false;
            PlayerLevel.AddXP(ExpPerClaim);
            return true;
        }
        finally
        {
            pending.Remove(task);
        }
    }
}
