using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Shop;

/// <summary>Pays for heroes, skins and emoticons and grants them, one purchase at a time.</summary>
public sealed class Purchases(UserManager user, CloudDataStorage storage, CloudFunctions functions)
{
    private const int Paid = 0;
    private const int BalanceTooSmall = 2;

    private readonly PurchaseJournal journal = new(storage.Journal, storage.Device);

    public bool isUnlockClickable { get; private set; } = true;

    /// <summary>Whether the balance this device holds covers the price in the currency named.</summary>
    public bool Affords(Offer offer, bool withVouchers) =>
        withVouchers ? user.Voucher >= offer.Price.Vouchers : user.Coin >= offer.Price.Coins;

    public Task<PurchaseResult> CoinUnlock(Offer offer) => Buy(offer, offer.Price.Coins, PayCoins, isNoted: false);

    public Task<PurchaseResult> VoucherUnlock(Offer offer) =>
        Buy(offer, offer.Price.Vouchers, PayVouchers, isNoted: true);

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

    /// <summary>Grants a voucher purchase that a crash cut off after the backend had taken the vouchers.</summary>
    /// <returns>False while such a purchase waits for the balance to be read.</returns>
    public async Task<bool> GrantUnfinished()
    {
        if (journal.Pending is not { } pending || pending.UserId != user.ObjectId)
            return true;
        if (await StoredVouchers() is not { } balance)
            return false;
        if (pending.IsPaidAt(balance))
        {
            Log.Message($"A purchase cut off by a crash is granted: {string.Join(", ", pending.Keys)}");
            Grant(pending.Type, pending.Keys, isSaving: true);
        }
        journal.End();
        return true;
    }

    /// <param name="isNoted">Whether <paramref name="pay"/> notes the purchase in the journal.</param>
    private async Task<PurchaseResult> Buy(Offer offer, int price, Func<Offer, Task<PurchaseResult>> pay, bool isNoted)
    {
        if (!isUnlockClickable)
        {
            Log.Message(PurchaseTexts.Busy);
            return PurchaseResult.Busy;
        }
        if (price < 0)
            return PurchaseResult.NotForSale;

        // A coin purchase can end between the two clicks of a double click.
        if (IsOwned(offer))
            return PurchaseResult.AlreadyOwned;

        isUnlockClickable = false;
        try
        {
            var result = await pay(offer);
            // Coins are taken in the write that grants the purchase; vouchers are taken by the backend, and the grant follows.
            if (result == PurchaseResult.Unlocked)
                Grant(offer.type, offer.unlockKeys, isSaving: isNoted);
            if (isNoted && result == PurchaseResult.Unlocked)
                journal.End();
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
        // The price and what it buys go in one write, so that a crash between them can neither take coins for nothing
        // nor grant for nothing.
        var owned = new Dictionary<string, bool>(OwnershipOf(offer.type));
        foreach (var key in offer.unlockKeys)
            owned[key] = true;
        return await storage.BuyWithCoins(offer.Price.Coins, OwnershipColumn(offer.type), owned)
            ? PurchaseResult.Unlocked
            : PurchaseResult.CoinsNotSaved;
    }

    private async Task<PurchaseResult> PayVouchers(Offer offer)
    {
        var price = offer.Price.Vouchers;
        if (user.Voucher < price)
            return PurchaseResult.TooFewVouchers;
        if (!await GrantUnfinished())
            return PurchaseResult.NoAnswer;
        // The purchase that a lost answer cut off may have been this one, paid already and granted just now.
        if (IsOwned(offer))
            return PurchaseResult.Unlocked;

        // What the backend holds, rather than what this device last heard, so that a lost answer can be told apart.
        if (await StoredVouchers() is not { } before)
            return PurchaseResult.NoAnswer;
        journal.Begin(new PendingPurchase(user.ObjectId ?? "", offer.type, [.. offer.unlockKeys], before, price));
        int? code = null;
        // The backend takes the price that a key names, so a price without a key of its own is paid as it stands.
        await (
            VoucherKeys.Of(offer.type, price, offer.isDiscount) is { } key && VoucherKeys.PriceOf(key) == price
                ? functions.ChangeVoucher(key, offer.content, answer => code = answer)
                : functions.ReduceVoucher(-price, offer.content, answer => code = answer)
        );
        code ??= await PaidWithoutAnswer(before, price);
        // Without an answer nobody knows whether the vouchers were taken, and the note is left for the next start.
        if (code is not (null or Paid))
        {
            journal.End();
            Log.Message($"{offer.content} 失败 code: {code}");
        }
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

    private void Grant(UnlockType type, IEnumerable<string> keys, bool isSaving)
    {
        var owned = OwnershipOf(type);
        foreach (var key in keys)
            owned[key] = true;
        if (!isSaving)
            return;
        Action<Dictionary<string, bool>> save = type switch
        {
            UnlockType.Hero => storage.UpdateUnLockHero,
            UnlockType.Skin => storage.UpdateUnLockSkins,
            _ => storage.UpdateUnLockEmoticon,
        };
        save(owned);
    }

    private bool IsOwned(Offer offer) => offer.unlockKeys.All(OwnershipOf(offer.type).GetValueOrDefault);

    private static string OwnershipColumn(UnlockType type) =>
        type switch
        {
            UnlockType.Hero => "unlockHero",
            UnlockType.Skin => "unlockSkins",
            _ => "unlockEmoticon",
        };

    private Dictionary<string, bool> OwnershipOf(UnlockType type) =>
        type switch
        {
            UnlockType.Hero => user.unlockHero,
            UnlockType.Skin => user.unlockSkin,
            _ => user.unlockEmoticon,
        };
}
