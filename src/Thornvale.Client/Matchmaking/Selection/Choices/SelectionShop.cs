/*
 * Turns a hero or skin into an `Offer` and passes it to one `PurchaseFlow`, which works on the
 * `ShopBuyView` added here as a child. `Unlocked` is raised from the callback given to that flow.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Shop;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>Sells a locked hero or skin without leaving the selection.</summary>
public sealed class SelectionShop : Node
{
    private readonly UserManager user;
    private readonly PurchaseFlow flow;

    public SelectionShop(UserManager user, SelectionServices services, MessagesUI messagesUI)
    {
        (this.user, Anchor) = (user, Anchor.Fill);
        var purchases = new Purchases(user, services.Storage, services.Functions);
        flow = new PurchaseFlow(
            purchases,
            Add(new ShopBuyView()),
            messagesUI,
            isRepeatToasted: true,
            isShortVoucherToasted: true
        );
    }

    public event Action? Unlocked;

    public void OfferHero(HeroInfo hero) => Open(Offer.OfHero(user, hero), hero);

    public void OfferSkin(HeroInfo hero, HeroInfo skin)
    {
        // Where there is no offer for the skin, nothing opens. Otherwise the offer is renamed to
        // the hero, while the skin supplies the title and portrait.
        if (Offer.OfSkin(user, hero, skin) is { } offer)
            Open(offer with { name = hero.LocalName() }, skin);
    }

    public void Close() => flow.Close();

    private void Open(Offer offer, HeroInfo look) =>
        flow.Open(
            offer,
            look.LocalName(" · "),
            look.portrait,
            () =>
            {
                // The callback can outlive this node, and listeners must not be told once it is
                // destroyed.
                if (!IsDestroyed)
                    Unlocked?.Invoke();
            }
        );
}
