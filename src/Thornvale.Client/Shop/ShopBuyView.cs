using Thornvale.Client.Foundation;

namespace Thornvale.Client.Shop;

/// <summary>Shows an article with a button for each currency that it is sold for. It spends nothing itself.</summary>
public sealed class ShopBuyView : Dialog
{
    private const float PortraitSize = 240;

    private readonly Avatar portraitImg = new(size: PortraitSize);
    private readonly Button coinBtn = Button.Primary("").Large().WithIcon("coin").Named("PayCoins");
    private readonly Button voucherBtn = Button.Secondary("").Large().WithIcon("voucher").Named("PayVouchers");
    private readonly Label voucherOriginalTxt = Label.Literal("", Theme.Label.In(Theme.Bark));

    public ShopBuyView()
        : base("购买")
    {
        voucherOriginalTxt.Add(new Box(Theme.Alert) { Height = Theme.Line, Anchor = Anchor.Across });
        voucherOriginalTxt.Overflow = Overflow.Visible;
        voucherBtn.Add(voucherOriginalTxt.Pinned(Anchor.Top, 0, Theme.Huge));
        CloseButton.Sound = InterfaceSound.SwitchAndReturnSound;
        Body.Spacing = Theme.Huge;
        Body.Children.Add([portraitImg, Ui.Footer(coinBtn, voucherBtn)]);
    }

    /// <summary>
    /// Whether the balance covers the price in vouchers (true) or in coins (false). A price that it does not cover looks
    /// unpressable, and its press still says what is short. Null when every price is covered.
    /// </summary>
    public Func<bool, bool>? Affords { get; set; }

    /// <summary>A price of 0 is not offered. The dialog stays open after a press, until its caller hides it.</summary>
    public void Show(
        string portrait,
        int coin,
        int voucher,
        int voucherOriginal,
        Action onCoinUnlock,
        Action onVoucherUnlock
    )
    {
        portraitImg.Portrait.Glyph = portrait;
        (coinBtn.Active, coinBtn.Clicked) = (coin != 0, onCoinUnlock);
        coinBtn.Label.Text = coin <= 0 ? MenuLocalization.Localization("免费") : $"{coin}";
        (voucherBtn.Active, voucherBtn.Clicked) = (voucher != 0, onVoucherUnlock);
        voucherBtn.Label.Text = $"{voucher}";
        (voucherOriginalTxt.Active, voucherOriginalTxt.Text) = (voucherOriginal != 0, $"{voucherOriginal}");
        Show();
        ShowAffordable();
    }

    // A balance may grow while the dialog is open, as when a reward lands.
    protected override void Update(float deltaTime) => ShowAffordable();

    private void ShowAffordable()
    {
        coinBtn.Ready = Affords?.Invoke(false) != false;
        voucherBtn.Ready = Affords?.Invoke(true) != false;
    }
}
