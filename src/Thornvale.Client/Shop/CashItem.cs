namespace Thornvale.Client.Shop;

/// <summary>One pack of the cash exchange: how much cash, and a button with its price in vouchers.</summary>
public sealed class CashItem : Panel
{
    public static readonly Vector2 CardSize = new(270, 294);

    private readonly Label titleTxt = Label.Literal("", Theme.Label.Outlined());
    private readonly Button buyBtn = Button.Primary("").WithIcon("voucher").Named("Buy");

    private Func<bool> affordable = () => true;

    public CashItem()
    {
        (Size, Align, Spacing) = (CardSize, Alignment.Centre, Theme.Medium);
        Children.Add([new Icon("cash", 108), titleTxt, buyBtn]);
    }

    public Label priceTxt => buyBtn.Label;

    /// <param name="affordable">Whether the vouchers cover the price: a pack they do not looks unpressable, and its
    /// press still says so.</param>
    public void Show(string title, string price, Action onBuy, Func<bool> affordable)
    {
        (titleTxt.Text, priceTxt.Text, buyBtn.Clicked, this.affordable) = (title, price, onBuy, affordable);
        buyBtn.Ready = affordable();
        Active = true;
    }

    protected override void Update(float deltaTime) => buyBtn.Ready = affordable();
}
