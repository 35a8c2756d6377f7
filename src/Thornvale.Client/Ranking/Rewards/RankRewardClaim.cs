using Thornvale.Client.Cloud;

namespace Thornvale.Client.Ranking.Rewards;

/// <summary>Grants a level's rank rewards and records the claim in the same breath.</summary>
/// <remarks>Chests are not granted here: the claim screen opens them when the player confirms it.</remarks>
public sealed class RankRewardClaim(UserManager user, CloudDataStorage storage, Action<string> toast)
{
    public const int CoinsForOwnedHero = 500;
    public const int CoinsForOwnedSkin = 3000;

    /// <summary>Claims a level that the season has reached and that has not been claimed in it yet.</summary>
    /// <returns>False, and nothing granted, for any other level.</returns>
    public bool TryClaim(
        int level,
        IEnumerable<RankReward> rewards,
        int seasonMaxLevel,
        IReadOnlyList<int> claimRankRewards
    )
    {
        if (level > seasonMaxLevel || claimRankRewards.Contains(level))
            return false;
        ReceiveRankReward(level, rewards);
        return true;
    }

    /// <summary>Grants every reward of the level, in order, and writes the claim to the ranked row.</summary>
    public void ReceiveRankReward(int level, IEnumerable<RankReward> rewards)
    {
        foreach (var reward in rewards)
            Grant(reward);
        // Recorded with the grant, so that quitting with the list open cannot let the level be claimed again.
        storage.UpdateClaimRankRewards([level]);
    }

    private void Grant(RankReward reward)
    {
        switch (reward.type)
        {
            case "hero":
                if (Unlock(user.unlockHero, reward.content, "英雄已存在，奖励500金币", CoinsForOwnedHero))
                    storage.UpdateUnLockHero(user.unlockHero);
                break;
            case "skin":
                if (Unlock(user.unlockSkin, reward.content, "皮肤已存在，奖励3000金币", CoinsForOwnedSkin))
                    storage.UpdateUnLockSkins(user.unlockSkin);
                break;
            case "key":
                user.keyCount += reward.count;
                storage.UpdateChestData(isUpdateInheritData: false);
                break;
            case "cash":
                storage.UpdateCash(reward.count);
                break;
            case "coin":
                storage.UpdateCoin(reward.count).Forget();
                break;
            case "emoticon":
                user.unlockEmoticon[$"{reward.name}_{reward.content}"] = true;
                storage.UpdateUnLockEmoticon(user.unlockEmoticon);
                break;
        }
    }

    /// <returns>Whether the player did not own it before.</returns>
    private bool Unlock(Dictionary<string, bool> owned, string key, string toastText, int coinsInstead)
    {
        if (owned.GetValueOrDefault(key))
        {
            toast(toastText);
            storage.UpdateCoin(coinsInstead).Forget();
            return false;
        }
        return owned[key] = true;
    }
}
