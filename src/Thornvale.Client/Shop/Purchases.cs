using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Shop;

/// <summary>Pays for heroes, skins and emoticons and grants them, one purchase at a time.</summary>
public sealed class Purchases(UserManager user, CloudDataStorage storage, CloudFunctions functions)
{
    private const int Paid = 0;
    private const int BalanceTooSmall = 2;

    public bool isUnlockClickable { get; private set; } = true;

    public Task<PurchaseResult> CoinUnlock(Offer offer) => Buy(offer, offer.Price.Coins, PayCoins);

    public Task<PurchaseResult> VoucherUnlock(Offer offer) => Buy(offer, offer.Price.Vouchers, PayVouchers);

    /// <summary>Runs something that must not overlap a purchase, such as a claim. Null when one is under way.</summary>
    public async Task<T?> Exclusively<T>(Func<Task<T>> work)
        where T : struct
    {
        if (!isUnlockClickable)
        {
            Log.Message(PurchaseTexts.Busy);
            return null;
        }
        isUnlockClickable = false;
        try
        {
            return await work();
        }
        finally
        {
            isUnlockClickable = true;
        }
    }

    private async Task<PurchaseResult> Buy(Offer offer, int price, Func<Offer, Task<PurchaseResult>> pay)
    {
        if (!isUnlockClickable)
        {
            Log.Message(PurchaseTexts.Busy);
            return PurchaseResult.Busy;
        }
        if (price < 0)
            return PurchaseResult.NotForSale;

        // A coin purchase can end between the two clicks of a double click.
        if (offer.unlockKeys.All(OwnershipOf(offer.type).GetValueOrDefault))
            return PurchaseResult.AlreadyOwned;

        isUnlockClickable = false;
        try
        {
            var result = await pay(offer);
            if (result == PurchaseResult.Unlocked)
                Grant(offer);
            return result;
        }
        finally
        {
            isUnlockClickable = true;
        }
    }

    private async Task<PurchaseResult> PayCoins(Offer offer)
    {
        if (user.Coin < offer.Price.Coins)
            return PurchaseResult.TooFewCoins;
        return await storage.UpdateCoin(-offer.Price.Coins) ? PurchaseResult.Unlocked : PurchaseResult.CoinsNotSaved;
    }

    private async Task<PurchaseResult> PayVouchers(Offer offer)
    {
        var price = offer.Price.Vouchers;
        if (user.Voucher < price)
            return PurchaseResult.TooFewVouchers;

        // What the backend holds, rather than what this device last heard, so that a lost answer can be told apart.
        if (await StoredVouchers() is not { } before)
            return PurchaseResult.NoAnswer;
        int? code = null;
        await (
            VoucherKeys.Of(offer.type, price) is { } key
                ? functions.ChangeVoucher(key, offer.content, answer => code = answer)
                : functions.ReduceVoucher(-price, offer.content, answer => code = answer)
        );
        code ??= await PaidWithoutAnswer(before, price);
        if (code is not (null or Paid))
            Log.Message($"{offer.content} 失败 code: {code}");
        return code switch
        {
            null => PurchaseResult.NoAnswer,
            Paid => PurchaseResult.Unlocked,
            BalanceTooSmall => PurchaseResult.RefusedForBalance,
            _ => PurchaseResult.Refused,
        };
    }

    // A lost answer may hide a payment that the backend has made. Asking again would pay twice, but the balance tells.
    private async Task<int?> PaidWithoutAnswer(int before, int price) =>
        await StoredVouchers() == before - price ? Paid : null;

    private async Task<int?> StoredVouchers()
    {
        try
        {
            return await storage.GetVoucher();
        }
        catch (CloudException error)
        {
            Log.Message(error.ForLog());
            return null;
        }
    }

    private void Grant(Offer offer)
    {
        var owned = OwnershipOf(offer.type);
        foreach (var key in offer.unlockKeys)
            owned[key] = true;
        Action<Dictionary<string, bool>> save = offer.type switch
        {
            UnlockType.Hero => storage.UpdateUnLockHero,
            UnlockType.Skin => storage.UpdateUnLockSkins,
            _ => storage.UpdateUnLockEmoticon,
        };
        save(owned);
    }

    private Dictionary<string, bool> OwnershipOf(UnlockType type) =>
        type switch
        {
            UnlockType.Hero => user.unlockHero,
            UnlockType.Skin => user.unlockSkin,
            _ => user.unlockEmoticon,
        };
}
