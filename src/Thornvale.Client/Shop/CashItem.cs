namespace Thornvale.Client.Shop;

/// <summary>One pack of the cash exchange: how much cash, and a button with its price in vouchers.</summary>
public sealed class CashItem : Panel
{
    public static readonly Vector2 CardSize = new(270, 294);

    private readonly Label titleTxt = Label.Literal("", Theme.Label.Outlined());
    private readonly Button buyBtn = Button.Primary("").WithIcon("voucher").Named("Buy");

    public CashItem()
    {
        (Size, Align, Spacing) = (CardSize, Alignment.Centre, Theme.Medium);
        Children.Add([new Icon("cash", 108), titleTxt, buyBtn]);
    }

    public Label priceTxt => buyBtn.Label;

    public void Show(string title, string price, Action onBuy)
    {
        (titleTxt.Text, priceTxt.Text, buyBtn.Clicked) = (title, price, onBuy);
        Active = true;
    }
}
