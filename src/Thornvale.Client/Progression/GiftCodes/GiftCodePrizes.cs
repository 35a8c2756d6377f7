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
    /// Pays every prize; answers the chests of each tier that are owed now, to be opened, and whether every write was
    /// made.
    /// </summary>
    public async Task<(int[] Chests, bool IsPaid)> Grant(IEnumerable<PrizeInfo> prizes)
    {
        var (coins, cash, keys, vouchers) = (0, 0, 0, 0);
        var chests = new int[RewardKeys.TierChests.Count];
        foreach (var prize in prizes.Where(prize => prize.number > 0))
        {
            if (Array.IndexOf(Chests, prize.name) is var tier and >= 0)
                chests[tier] += prize.number;
            else if (prize.name == "金币")
                coins += prize.number;
            else if (prize.name == "钥匙")
                keys += prize.number;
            else if (prize.name == "点券")
                vouchers += prize.number;
            else if (prize.name == "竞技券")
                cash += prize.number;
        }
        var inRow = coins == 0 && cash == 0 || await storage.PayClaims([], coins, cash);
        var withKeys = keys == 0 && !OwedChests.Any(chests) || await storage.PayKeys([], keys, chests);
        var voucher = vouchers == 0 || await storage.UpdateVoucher(vouchers) == VoucherChange.Saved;
        return (withKeys ? chests : new int[chests.Length], inRow && withKeys && voucher);
    }
}
