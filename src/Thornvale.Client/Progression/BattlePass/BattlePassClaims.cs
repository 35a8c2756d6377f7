using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Claims the track's levels: grants their coins, cash and keys, then records them in the pass.</summary>
/// <remarks>
/// The coins and cash are paid in one write of the player's row and the keys in one of the chest ladder's, each with a
/// note of the levels they are for; a claim that a crash leaves unrecorded is offered again, and pays only what its
/// notes lack. The tier chests are written as owed in the keys' write, and the pick-one chests in the coins' write; both
/// are listed: the claim screen opens them when the player confirms, and those that a crash left unopened are offered
/// again.
/// </remarks>
public sealed class BattlePassClaims(BattlePassManager pass, BattlePassRewardConfig table, CloudDataStorage storage)
{
    private bool isClaiming;

    public BattlePassRewardConfig Table => table;

    public RewardState GetRewardState(int level) =>
        level > pass.level ? RewardState.NotUnlocked
        : pass.receivedLevels.Contains(level) ? RewardState.Received
        : RewardState.NotReceived;

    /// <summary>The unlocked levels not yet claimed, in table order.</summary>
    public List<BattlePassRewardInfo> Claimable() =>
        [.. table.ordinary.Where(row => GetRewardState(row.level) == RewardState.NotReceived)];

    /// <summary>
    /// Grants every row not yet claimed and records it; what is returned is for the claim screen, and empty while another
    /// claim is under way. Null when a write failed and nothing was recorded.
    /// </summary>
    public async Task<List<RewardInfo>?> ClaimRewards(IEnumerable<BattlePassRewardInfo> rows)
    {
        var due = rows.Where(row => GetRewardState(row.level) == RewardState.NotReceived)
            .DistinctBy(row => row.level)
            .ToList();
        if (due.Count == 0 || isClaiming)
            return [];
        isClaiming = true;
        try
        {
            if (!await Pay(due))
                return null;
            var levels = due.Select(row => row.level).ToList();
            pass.receivedLevels.AddRange(levels);
            pass.addReceivedLevels.AddRange(levels);
            // Were the mark lost, the notes would keep the next run's offer of these levels from paying again.
            await pass.UpdateBattlePassReceivedData();
        }
        finally
        {
            isClaiming = false;
        }
        var rewards = new List<(RewardInfo Reward, string Key)>();
        foreach (var row in due)
            Merge(rewards, row.rewardType, row.rewardCount);
        return [.. rewards.Select(entry => entry.Reward)];
    }

    /// <summary>A level's claim in this season.</summary>
    public string ClaimId(int level) => ClaimId(pass.seasonStartTime, level);

    public static string ClaimId(DateTime seasonStart, int level) =>
        $"pass/{seasonStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture)}/{level}";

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

    private async Task<bool> Pay(List<BattlePassRewardInfo> due)
    {
        var inRow = due.Where(row => row.rewardType == Cash || IsCoins(row) || IsPick(row)).ToList();
        var keys = due.Where(row => row.rewardType == Keys || RewardKeys.TierOf(row.rewardType) is not null).ToList();
        return (inRow.Count == 0 || await PayInRow(inRow)) && (keys.Count == 0 || await PayKeys(keys));
    }

    private async Task<bool> PayInRow(List<BattlePassRewardInfo> rows)
    {
        if (await storage.PaidClaims() is not { } paid)
            return false;
        var unpaid = rows.Where(row => !paid.Contains(ClaimId(row.level))).ToList();
        var picks = OwedPicks.Keys.Select(key => unpaid.Count(row => row.rewardType == key)).ToArray();
        return unpaid.Count == 0
            || await storage.PayClaims(
                [.. unpaid.Select(row => ClaimId(row.level))],
                unpaid.Where(IsCoins).Sum(row => row.rewardCount),
                unpaid.Where(row => row.rewardType == Cash).Sum(row => row.rewardCount),
                picks.Any(count => count > 0) ? picks : null
            );
    }

    // A pick-one chest gives one pick, whatever its count.
    private static bool IsPick(BattlePassRewardInfo row) => OwedPicks.Of(row.rewardType) is not null;

    private async Task<bool> PayKeys(List<BattlePassRewardInfo> rows)
    {
        if (await storage.PaidKeyClaims() is not { } paid)
            return false;
        var unpaid = rows.Where(row => !paid.Contains(ClaimId(row.level))).ToList();
        var chests = ClaimRewardsView.TierCounts(
            unpaid.Select(row => new RewardInfo { type = row.rewardType, count = row.rewardCount })
        );
        return unpaid.Count == 0
            || await storage.PayKeys(
                [.. unpaid.Select(row => ClaimId(row.level))],
                unpaid.Where(row => row.rewardType == Keys).Sum(row => row.rewardCount),
                chests
            );
    }

    // An unknown key is named as coins, and paid so.
    private static bool IsCoins(BattlePassRewardInfo row) =>
        BattlePassRewardNames.GetRewardName(row.rewardType) == BattlePassRewardNames.GetRewardName(Coins);

    private const string Cash = "cash";
    private const string Keys = "keyCount";
    private const string Coins = "goldCoins";
}
