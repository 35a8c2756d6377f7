using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Functions;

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

    /// <summary>
    /// Grants a voucher purchase that a crash or a lost answer cut off, sending its payment again under the same request
    /// key: the backend answers a payment it has made with "done" and pays nothing twice.
    /// </summary>
    /// <returns>False while such a purchase is still without an answer.</returns>
    public async Task<bool> GrantUnfinished()
    {
        if (journal.Pending is not { } pending || pending.UserId != user.ObjectId)
            return true;
        int? code;
        if (pending.RequestKey is null)
        {
            if (await StoredVouchers() is not { } balance)
                return false;
            code = pending.IsPaidAt(balance) ? Paid : BalanceTooSmall;
        }
        else if ((code = await Pay(pending)) is null)
            return false;
        if (code == Paid)
        {
            Log.Message($"A purchase without an answer is granted: {string.Join(", ", pending.Keys)}");
            Grant(pending.Type, pending.Keys, isSaving: true);
        }
        else
            Log.Message($"{pending.Content} 失败 code: {code}");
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
        // A purchase that is still without an answer is asked about again first, under its own key.
        if (!await GrantUnfinished())
            return PurchaseResult.NoAnswer;
        // The purchase that a lost answer cut off may have been this one, paid already and granted just now.
        if (IsOwned(offer))
            return PurchaseResult.Unlocked;

        // The backend takes the price that a key names, so a price without a key of its own is paid as it stands.
        var priceKey =
            VoucherKeys.Of(offer.type, price, offer.isDiscount) is { } key && VoucherKeys.PriceOf(key) == price
                ? key.ToString()
                : null;
        var pending = new PendingPurchase(
            user.ObjectId ?? "",
            offer.type,
            [.. offer.unlockKeys],
            user.Voucher,
            price,
            Guid.NewGuid().ToString("N"),
            priceKey,
            offer.content
        );
        // Noted before it is sent, so that a lost answer or a crash leaves what to send again.
        journal.Begin(pending);
        var code = await Pay(pending);
        // Without an answer nobody knows whether the vouchers were taken, and the note is left for the next press.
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

    /// <returns>The backend's code, or null when no answer came.</returns>
    private async Task<int?> Pay(PendingPurchase purchase)
    {
        int? code = null;
        await (
            Enum.TryParse<ChangeVoucherKey>(purchase.PriceKey, out var key)
                ? functions.ChangeVoucher(key, purchase.Content, answer => code = answer, purchase.RequestKey)
                : functions.ReduceVoucher(
                    -purchase.Price,
                    purchase.Content,
                    answer => code = answer,
                    requestKey: purchase.RequestKey
                )
        );
        return code;
    }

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
