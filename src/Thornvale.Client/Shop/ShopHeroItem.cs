using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Engine.Localisation;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Shop;

/// <summary>One article on a shop shelf: picture, name, prices, and an owned or free mark. It is named after its id.</summary>
public sealed class ShopHeroItem : Tappable
{
    public static readonly Vector2 CardSize = new(228, 306);

    private const float PortraitSize = 156;

    /// <summary>Chinese names are set a size larger, since their characters are dense at the size of Latin ones.</summary>
    private const float ChineseNameSize = 26;
    private const float HaveDelay = 0.2f;

    /// <summary>The free mark's words: white while the pack waits, grey once it is taken.</summary>
    private static readonly SKColor FreeInk = Theme.White;

    private static readonly SKColor ReceivedInk = new(128, 128, 128, 255);

    private static readonly TileArt ForSale = new(Theme.LightPine, Theme.Brass, Radiant: false);
    private static readonly TileArt Free = new(Theme.Copper, Theme.Gold, Radiant: true);

    private readonly Avatar portrait = new(size: PortraitSize);
    private static readonly TextStyle NameStyle = Theme.Strong.Outlined();

    private readonly Label heroName = Label.Literal("", NameStyle);
    private readonly Amount coinObj = new("coin", "", Theme.Strong);
    private readonly Amount voucherObj = new("voucher", "", Theme.Strong);
    private readonly Label voucherOriginalTxt = Label.Literal("", Theme.Caption.In(Theme.Mist));
    private readonly Label describeTxt = Label.Literal("", Theme.Caption.In(Theme.Mist));
    private readonly Badge freeObj = new("免费", Theme.Alert);
    private readonly RedDot freeRedDot;
    private readonly Badge haveObj = new("已拥有", Theme.Teal);

    public ShopHeroItem()
        : base(new Picture(ForSale) { Size = CardSize, Padding = Theme.Small })
    {
        heroName.Wrap = true;
        voucherOriginalTxt.Add(new Box(Theme.Mist) { Height = Theme.Line, Anchor = Anchor.Across });
        var prices = new Row(coinObj, voucherObj, voucherOriginalTxt, describeTxt) { Spacing = Theme.Small };
        Face.Children.Add([
            portrait.At(Anchor.Top, 0, -Theme.Tiny),
            heroName.Sized(CardSize.X - Theme.Large, 60).At(Anchor.Bottom, 0, 45),
            prices.At(Anchor.Bottom, 0, Theme.Tiny),
            haveObj.Pinned(Anchor.TopRight, Theme.Tiny, Theme.Tiny),
            freeObj.Pinned(Anchor.TopRight, Theme.Tiny, Theme.Tiny),
        ]);
        // Astride the mark's corner, clear of its words, rather than beside it.
        var corner = Theme.Medium / 2;
        freeRedDot = freeObj.Add(
            new RedDot().Pinned(Anchor.TopRight, freeObj.Padding.Right + corner, freeObj.Padding.Top + corner)
        );
    }

    /// <summary>The hero's name or the skin's key; the title of any other article.</summary>
    public string id { get; private set; } = "";

    public HeroType heroType { get; private set; }

    /// <summary>Owned when the card was set.</summary>
    public bool isUnLock { get; private set; }

    public void SetHeroInfo(ShopArticle article, Action action)
    {
        SizeName();
        (id, heroType, isUnLock, Name) = (article.id, article.heroType, article.isUnLock, article.id);
        (portrait.Portrait.Glyph, heroName.Text, Clicked) = (article.portrait, article.name, action);
        ((Picture)Face).Artwork = ForSale;
        haveObj.Active = isUnLock;
        freeObj.Active = false;
        // An owned card, or one without a price, only says so when tapped.
        Ready = article.isForSale && article.offer is not null;
        ShowPrices(isUnLock ? default : article.ShownPrice);
        describeTxt.Text = article.describe;
        describeTxt.Active = !isUnLock && article.offer is null && article.describe != "";
    }

    /// <summary>The daily pack: free, and marked claimed once it is taken.</summary>
    public void SetItemInfo(string portrait, string name, bool isReceive, Action action)
    {
        SizeName();
        (id, heroType, isUnLock, Name) = (name, HeroType.Tank, false, name);
        (this.portrait.Portrait.Glyph, heroName.Source, Clicked) = (portrait, name, action);
        ((Picture)Face).Artwork = Free;
        haveObj.Active = describeTxt.Active = false;
        ShowPrices(default);
        freeObj.Active = true;
        Ready = true;
        if (isReceive)
            OnReceive();
        else
            (freeObj.Label.Source, freeObj.Label.Colour, freeObj.Colour, freeRedDot.Active) = (
                "免费",
                FreeInk,
                Theme.Alert,
                true
            );
    }

    // A dark mark, so that the grey of its words still reads. A claimed pack answers no tap until tomorrow.
    public void OnReceive()
    {
        (freeObj.Label.Source, freeObj.Label.Colour, freeObj.Colour, freeRedDot.Active) = (
            "已领取",
            ReceivedInk,
            Theme.Night,
            false
        );
        Ready = false;
    }

    /// <summary>Turns owned: it stops answering taps at once, and shows its mark a moment later.</summary>
    public void OnUnlock()
    {
        isUnLock = true;
        Clicked = null;
        Ready = false;
        ShowPrices(default);
        After(HaveDelay, ShowHave);
    }

    private void ShowHave() => haveObj.Active = true;

    private void SizeName() =>
        heroName.Style = NameStyle with
        {
            Size = Localiser.Current.Language == Language.Chinese ? ChineseNameSize : NameStyle.Size,
        };

    private void ShowPrices(HeroPrice price)
    {
        coinObj.Active = price.Coins > 0;
        voucherObj.Active = price.Vouchers > 0;
        voucherOriginalTxt.Active = price.Vouchers > 0 && price.StruckVouchers != 0;
        coinObj.Label.Text = price.Coins.ToString(CultureInfo.InvariantCulture);
        voucherObj.Label.Text = price.Vouchers.ToString(CultureInfo.InvariantCulture);
        voucherOriginalTxt.Text = price.StruckVouchers.ToString(CultureInfo.InvariantCulture);
    }
}
