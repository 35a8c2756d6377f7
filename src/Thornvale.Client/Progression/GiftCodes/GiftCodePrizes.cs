using Thornvale.Client.Cloud;

namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Grants the prizes of a redeemed code by their Chinese names.</summary>
public sealed class GiftCodePrizes(CloudDataStorage storage, UserManager user)
{
    /// <summary>The chest names in tier order.</summary>
    private static readonly string[] Chests = ["普通宝箱", "稀有宝箱", "史诗宝箱", "传说宝箱", "星辰宝箱"];

    /// <summary>Grants what is not a chest at once, and returns the chest prizes, in order, for opening.</summary>
    public List<(int Tier, int Count)> Grant(IEnumerable<PrizeInfo> prizes)
    {
        var chests = new List<(int, int)>();
        foreach (var prize in prizes)
        {
            if (Array.IndexOf(Chests, prize.name) is var tier and >= 0)
            {
                if (prize.number > 0)
                    chests.Add((tier, prize.number));
                continue;
            }
            switch (prize.name)
            {
                case "金币":
                    storage.UpdateCoin(prize.number).Forget();
                    break;
                case "钥匙":
                    Grants.AddKeys(user, storage, prize.number);
                    break;
                case "点券":
                    storage.UpdateVoucher(prize.number).Forget();
                    break;
                case "竞技券":
                    storage.UpdateCash(prize.number);
                    break;
            }
        }
        return chests;
    }
}
