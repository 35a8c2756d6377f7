using Thornvale.Client.Foundation;

namespace Thornvale.Client.Shop;

/// <summary>Offers an article in the buy dialog, pays for it with the currency chosen and tells the player how it went.</summary>
public sealed class PurchaseFlow(Purchases purchases, ShopBuyView dialog, MessagesUI messages)
{
    public Purchases Purchases => purchases;

    public ShopBuyView Dialog => dialog;

    /// <param name="onUnlocked">Runs once the article is paid for and granted, after the dialog has closed.</param>
    public void Open(Offer offer, string title, string portrait, Action onUnlocked)
    {
        var (coins, vouchers, struck) = offer.Price;
        dialog.Title.Text = title;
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
        // A second coin click is only logged: the first one ends at once, well before the player could read a toast.
        if (result == PurchaseResult.Busy && withVouchers && !messages.IsDestroyed)
            messages.AddMessage(PurchaseTexts.Busy);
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
