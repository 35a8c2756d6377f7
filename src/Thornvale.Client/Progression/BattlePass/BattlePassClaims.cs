using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Claims the track's levels: records them in the pass and grants coins, cash and keys at once.</summary>
/// <remarks>Chests are only listed: the claim screen opens them when the player confirms.</remarks>
public sealed class BattlePassClaims(
    BattlePassManager pass,
    BattlePassRewardConfig table,
    CloudDataStorage storage,
    UserManager user
)
{
    public BattlePassRewardConfig Table => table;

    public RewardState GetRewardState(int level) =>
        level > pass.level ? RewardState.NotUnlocked
        : pass.receivedLevels.Contains(level) ? RewardState.Received
        : RewardState.NotReceived;

    /// <summary>The unlocked levels not yet claimed, in table order.</summary>
    public List<BattlePassRewardInfo> Claimable() =>
        [.. table.ordinary.Where(row => GetRewardState(row.level) == RewardState.NotReceived)];

    /// <summary>Records every row not yet claimed and grants it; what is returned is for the claim screen.</summary>
    public List<RewardInfo> ClaimRewards(IEnumerable<BattlePassRewardInfo> rows)
    {
        var rewards = new List<(RewardInfo Reward, string Key)>();
        foreach (var row in rows)
        {
            if (pass.receivedLevels.Contains(row.level))
                continue;
            pass.receivedLevels.Add(row.level);
            pass.addReceivedLevels.Add(row.level);
            Merge(rewards, row.rewardType, row.rewardCount);
        }
        foreach (var (reward, key) in rewards)
            Grant(key, reward.count);
        return [.. rewards.Select(entry => entry.Reward)];
    }

    /// <summary>What the levels after the current one up to <paramref name="levels"/> more would unlock.</summary>
    public List<RewardInfo> Preview(int levels)
    {
        var rewards = new List<(RewardInfo Reward, string Key)>();
        foreach (var row in table.ordinary.Where(row => row.level > pass.level && row.level <= pass.level + levels))
            Merge(rewards, row.rewardType, row.rewardCount);
        return [.. rewards.Select(entry => entry.Reward)];
    }

    /// <summary>Raises the level, never past the top, and saves the pass.</summary>
    public void AddLevel(int levels)
    {
        pass.level = Math.Min(pass.level + levels, BattlePassManager.maxLevel);
        pass.UpdateBattlePassData();
    }

    // Rewards of one name are shown as one, whatever their keys: an unknown key is named and paid as coins.
    private static void Merge(List<(RewardInfo Reward, string Key)> rewards, string key, int count)
    {
        var name = BattlePassRewardNames.GetRewardName(key);
        if (rewards.Find(entry => entry.Reward.name == name) is { Reward: { } same })
            same.count += count;
        else
            rewards.Add((RewardPayouts.Reward(name, key, count, BattlePassRewardNames.GetRewardIcon(key)), key));
    }

    private void Grant(string key, int count)
    {
        switch (key)
        {
            case "cash":
                storage.UpdateCash(count);
                break;
            case "keyCount":
                Grants.AddKeys(user, storage, count);
                break;
            case "goldCoins":
                storage.UpdateCoin(count).Forget();
                break;
        }
    }
}
