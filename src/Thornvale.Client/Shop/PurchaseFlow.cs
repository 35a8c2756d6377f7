using Thornvale.Client.Foundation;

namespace Thornvale.Client.Shop;

/// <summary>Offers an article in the buy dialog, pays for it with the currency chosen and tells the player how it went.</summary>
/// <param name="isRepeatToasted">
/// Whether a voucher press while a purchase is under way is also told to the player; it is always logged. The shop
/// only logs it, the hero pages tell it. A second coin press is only logged everywhere.
/// </param>
/// <param name="isShortVoucherToasted">
/// Whether a voucher press with too few vouchers says so. The hero selection says so; the lobby spends nothing and
/// passes without a word, the button's look having shown that the price is not covered.
/// </param>
public sealed class PurchaseFlow(
    Purchases purchases,
    ShopBuyView dialog,
    MessagesUI messages,
    bool isRepeatToasted,
    bool isShortVoucherToasted = false
)
{
    public Purchases Purchases => purchases;

    public ShopBuyView Dialog => dialog;

    /// <param name="onUnlocked">Runs once the article is paid for and granted, after the dialog has closed.</param>
    public void Open(Offer offer, string title, string portrait, Action onUnlocked)
    {
        var (coins, vouchers, struck) = offer.Price;
        dialog.Title.Text = title;
        dialog.Affords = withVouchers => purchases.Affords(offer, withVouchers);
        dialog.Show(
            portrait,
            coins,
            vouchers,
            struck,
            () => Pay(offer, withVouchers: false, onUnlocked).Forget(),
            () => Pay(offer, withVouchers: true, onUnlocked).Forget()
        );
    }

    public void Close() => dialog.Hide();

    public async Task<PurchaseResult> Pay(Offer offer, bool withVouchers, Action onUnlocked)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var result = withVouchers ? await purchases.VoucherUnlock(offer) : await purchases.CoinUnlock(offer);
        if (result == PurchaseResult.Busy && withVouchers && isRepeatToasted && !messages.IsDestroyed)
            messages.AddMessage(PurchaseTexts.Busy);
        if (result == PurchaseResult.TooFewVouchers && isShortVoucherToasted && !messages.IsDestroyed)
            messages.AddMessage("点券不足");
        if (!messages.IsDestroyed && offer.ToastFor(result) is { } toast)
            messages.AddMessageRaw(toast);
        if (result != PurchaseResult.Unlocked)
            return result;
        if (withVouchers)
            GUISoundManager.Instance?.Play(InterfaceSound.ReceivingRewardSound);
        if (!dialog.IsDestroyed)
            dialog.Hide();
        onUnlocked();
        return result;
    }
}
