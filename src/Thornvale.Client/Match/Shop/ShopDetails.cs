/*
 * Shows either a hint or one item's description with the buttons that suit it. Show picks the
 * buttons: pre-order and purchase for an item of the catalogue, sell for one in a slot. ShowOffer
 * then fills in what changes during play, the price and whether it can be paid, without touching
 * which buttons are visible. The buttons are public because ShopPanel gives them their click
 * handlers.
 */
using Thornvale.Simulation.Core.Assets;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Match.Shop;

/// <summary>The chosen item's description, over the buttons that buy, pre-order or sell it.</summary>
public sealed class ShopDetails : Panel
{
    private readonly Label detailsTxt = Ui.Paragraph(style: Theme.Body with { Size = CommodityText.DetailsSize });
    private readonly ItemPicture picture = new(96);
    private readonly ScrollList text;
    private readonly EmptyState hint = new EmptyState("选择一件装备查看详情", "bag").Growing();

    public ShopDetails()
    {
        (Backing, Padding) = (LeafArt.Well, Theme.Large);
        hint.Justify = Alignment.Centre;
        detailsTxt.Overflow = Overflow.Visible;
        text = new ScrollList(picture.With(it => it.Margin = Theme.Tiny).At(Anchor.Left), detailsTxt);
        Children.Add([hint, text, preOrderBtn, purchaseBtn, sellBtn]);
        // Comes last because Clear switches the text list, which exists only once the constructor
        // has built it.
        Clear();
    }

    public Button preOrderBtn { get; } = Button.Secondary("预购").WithIcon("pin").At(Anchor.Across).Named("PreOrder");

    public Button purchaseBtn { get; } =
        Button.Primary("购买").Large().WithIcon("coin").At(Anchor.Across).Named("Purchase");

    public Button sellBtn { get; } = Button.Danger("出售").Large().WithIcon("coin").At(Anchor.Across).Named("Sell");

    public void Clear()
    {
        hint.Active = true;
        text.Active = preOrderBtn.Active = purchaseBtn.Active = sellBtn.Active = false;
    }

    public void Show(CommodityInfo item, bool isPurchase)
    {
        (hint.Active, text.Active, detailsTxt.Text) = (false, true, CommodityText.Details(item));
        picture.Show(item.Index);
        // The same list serves each item, so without this a new description could open partway
        // down.
        text.ScrollToTop();
        (preOrderBtn.Active, purchaseBtn.Active, sellBtn.Active) = (isPurchase, isPurchase, !isPurchase);
        // The sale price depends on the item alone, so it is set here and not at each refresh.
        sellBtn.Label.Text = $"{Holdings.SellPrice(item)} {Localization("出售")}";
    }

    public void ShowOffer(int price, bool canBuy, bool isPreOrdered)
    {
        (purchaseBtn.Label.Text, purchaseBtn.Interactable) = ($"{price} {Localization("购买")}", canBuy);
        // A disabled button's pale caption would be lost when faded, and the price matters most when it cannot be paid.
        (purchaseBtn.Label.Colour, purchaseBtn.Label.Alpha) = (Theme.Ink, canBuy ? 1 : Theme.DisabledOpacity);
        preOrderBtn.Label.Source = isPreOrdered ? "取消预购" : "预购";
    }
}
