using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Grants the prizes of a redeemed code by their Chinese names.</summary>
/// <remarks>
/// The server takes the code before the prizes are paid, so the code can never be redeemed again for what a crash
/// lost: the coins and arena tickets go in one write of the player's row, and the keys in one write of the chest
/// ladder's with the chests written as owed, which the chest opening takes off as it opens them. A chest that a crash
/// leaves unopened is offered again with the other owed chests.
/// </remarks>
public sealed class GiftCodePrizes(CloudDataStorage storage)
{
    /// <summary>The chest names in tier order.</summary>
    private static readonly string[] Chests = ["普通宝箱", "稀有宝箱", "史诗宝箱", "传说宝箱", "星辰宝箱"];

    /// <summary>
    /// Pays every prize; answers the chests of each tier that are owed now, to be opened, and the names of the prizes
    /// that could not be saved.
    /// </summary>
    public async Task<(int[] Chests, IReadOnlySet<string> Unsaved)> Grant(IEnumerable<PrizeInfo> prizes)
    {
        var (coins, cash, keys, vouchers) = (0, 0, 0, 0);
        var chests = new int[RewardKeys.TierChests.Count];
        foreach (var prize in prizes.Where(prize => prize.number > 0))
        {
            if (Array.IndexOf(Chests, prize.name) is var tier and >= 0)
                chests[tier] += prize.number;
            else if (prize.name == Coins)
                coins += prize.number;
            else if (prize.name == Keys)
                keys += prize.number;
            else if (prize.name == Vouchers)
                vouchers += prize.number;
            else if (prize.name == Cash)
                cash += prize.number;
        }
        var unsaved = new HashSet<string>();
        if ((coins > 0 || cash > 0) && !await storage.PayClaims([], coins, cash, grant: CoinGrant.GiftCode))
            unsaved.UnionWith([Coins, Cash]);
        var withKeys =
            keys == 0 && !OwedChests.Any(chests) || await storage.PayKeys([], keys, chests, CoinGrant.GiftCode);
        if (!withKeys)
            unsaved.UnionWith([Keys, .. Chests]);
        if (vouchers > 0 && await storage.UpdateVoucher(vouchers) != VoucherChange.Saved)
            unsaved.Add(Vouchers);
        return (withKeys ? chests : new int[chests.Length], unsaved);
    }

    private const string Coins = "金币";
    private const string Keys = "钥匙";
    private const string Vouchers = "点券";
    private const string Cash = "竞技券";
}
