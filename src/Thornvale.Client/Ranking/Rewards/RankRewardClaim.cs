using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Ranking.Rewards;

/// <summary>Pays a level's rank rewards, then records the claim in the ranked row.</summary>
/// <remarks>
/// Heroes, skins, emoticons, coins and cash are paid in one write of the player's row, and keys and tier chests in one
/// write of the chest ladder's, each with a note of the claim; the level is marked only after both. A claim whose mark
/// a crash lost is offered again and pays only what its notes lack. The chests are written as owed: the claim screen
/// opens them when the player confirms it, and takes them off in the opening's write.
/// </remarks>
public sealed class RankRewardClaim(UserManager user, CloudDataStorage storage, Action<string> toast)
{
    public const int CoinsForOwnedHero = 500;
    public const int CoinsForOwnedSkin = 3000;

    private bool isClaiming;

    /// <summary>The note of a level's claim in a season.</summary>
    public static string ClaimId(int seasonIndex, int level) => $"rank/{seasonIndex}/{level}";

    /// <summary>Claims a level that the season has reached and that has not been claimed in it yet.</summary>
    public async Task<RankRewardOutcome> TryClaim(
        int seasonIndex,
        int level,
        IReadOnlyList<RankReward> rewards,
        int seasonMaxLevel,
        IReadOnlyList<int> claimRankRewards
    )
    {
        if (level > seasonMaxLevel || claimRankRewards.Contains(level) || isClaiming)
            return RankRewardOutcome.NotClaimable;
        isClaiming = true;
        try
        {
            var claimId = ClaimId(seasonIndex, level);
            var isPaid =
                await PayInRow(claimId, rewards)
                && await PayKeys(claimId, rewards)
                // Were the mark lost, the notes would keep the next offer of this level from paying again.
                && await storage.UpdateClaimRankRewards([level]);
            return isPaid ? RankRewardOutcome.Claimed : RankRewardOutcome.Failed;
        }
        finally
        {
            isClaiming = false;
        }
    }

    private async Task<bool> PayInRow(string claimId, IReadOnlyList<RankReward> rewards)
    {
        if (!rewards.Any(RankRewardPayment.IsInRow))
            return true;
        if (await storage.PaidClaims() is not { } paid)
            return false;
        if (paid.Contains(claimId))
            return true;
        var payment = RankRewardPayment.Of(rewards, user);
        if (
            !await storage.PayClaimInRow(
                claimId,
                payment.Coins,
                payment.Cash,
                payment.Heroes,
                payment.Skins,
                payment.Emoticons
            )
        )
            return false;
        Own(user.unlockHero, payment.Heroes);
        Own(user.unlockSkin, payment.Skins);
        Own(user.unlockEmoticon, payment.Emoticons);
        foreach (var text in payment.Toasts)
            toast(text);
        return true;
    }

    // The maps that the rest of the game holds are kept, and take what was written.
    private static void Own(Dictionary<string, bool> owned, Dictionary<string, bool>? written)
    {
        foreach (var (key, isOwned) in written ?? [])
            owned[key] = isOwned;
    }

    private async Task<bool> PayKeys(string claimId, IReadOnlyList<RankReward> rewards)
    {
        var keys = rewards.Where(reward => reward.type == RankRewardPayment.Key).Sum(reward => reward.count);
        var chests = ClaimRewardsView.TierCounts(
            rewards.Select(reward => new RewardInfo { type = reward.type, count = reward.count })
        );
        if (keys == 0 && !OwedChests.Any(chests))
            return true;
        if (await storage.PaidKeyClaims() is not { } paid)
            return false;
        return paid.Contains(claimId) || await storage.PayKeys([claimId], keys, chests);
    }
}
