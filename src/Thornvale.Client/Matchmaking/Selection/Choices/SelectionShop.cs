using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Shop;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>Sells a locked hero or skin without leaving the selection.</summary>
public sealed class SelectionShop : Node
{
    private readonly UserManager user;
    private readonly Purchases purchases;
    private readonly MessagesUI messagesUI;
    private readonly ShopBuyView shopBuyView = new();

    public SelectionShop(UserManager user, SelectionServices services, MessagesUI messagesUI)
    {
        (this.user, this.messagesUI, Anchor) = (user, messagesUI, Anchor.Fill);
        purchases = new Purchases(user, services.Storage, services.Functions);
        Add(shopBuyView);
    }

    public event Action? Unlocked;

    public void OfferHero(HeroInfo hero) => Open(Offer.OfHero(user, hero), hero);

    public void OfferSkin(HeroInfo hero, HeroInfo skin)
    {
        if (Offer.OfSkin(user, hero, skin) is { } offer)
            Open(offer with { name = hero.LocalName() }, skin);
    }

    public void Close() => shopBuyView.Hide();

    private void Open(Offer offer, HeroInfo look)
    {
        var (coins, vouchers, struck) = offer.Price;
        shopBuyView.Title.Text = look.LocalName(" · ");
        shopBuyView.Show(
            look.portrait,
            coins,
            vouchers,
            struck,
            () => CoinUnlock(offer).Forget(),
            () => VoucherUnlock(offer).Forget()
        );
    }

    private async Task CoinUnlock(Offer offer) => Report(offer, await purchases.CoinUnlock(offer));

    private async Task VoucherUnlock(Offer offer)
    {
        var result = await purchases.VoucherUnlock(offer);
        if (result == PurchaseResult.Busy)
            messagesUI.AddMessage(PurchaseTexts.Busy);
        Report(offer, result);
    }

    private void Report(Offer offer, PurchaseResult result)
    {
        if (!messagesUI.IsDestroyed && offer.ToastFor(result) is { } toast)
            messagesUI.AddMessageRaw(toast);
        if (IsDestroyed || result != PurchaseResult.Unlocked)
            return;
        Close();
        Unlocked?.Invoke();
    }
}
