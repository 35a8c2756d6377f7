using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Shop;

/// <summary>The exchange of vouchers for cash, the tickets that ranked and ladder play stake.</summary>
/// <remarks>Vouchers are not sold for money here, so the exchange is the screen's one section.</remarks>
public sealed class RechargeView : Page
{
    public const int CashTab = 1;

    private readonly UserManager user;
    private readonly CashExchange exchange;
    private readonly MessagesUI messagesUI;
    private readonly CurrencyChip voucherTxt = new("voucher");
    private readonly CurrencyChip cashTxt = new("cash");

    public RechargeView(MainMenu menu, CashExchange exchange)
        : base("竞技券")
    {
        (user, messagesUI, this.exchange) = (menu.Services.User, menu.Messages, exchange);
        // The packs fill a panel that takes the page, in as many lines as suit the shape of the window.
        var packs = new CardShelf(CashItem.CardSize) { Name = "Packs" };
        foreach (var pack in CashInfo.cashInfos)
        {
            var item = packs.Cells.Add(new CashItem());
            var title = MenuLocalization.Localization("{0}竞技券").Replace("{0}", Format(pack.count));
            item.Show(title, Format(pack.price), () => Buy(pack).Forget(), () => user.Voucher >= pack.price);
            item.Name = $"Cash{pack.count}";
        }
        Tools.Children.Add([voucherTxt, cashTxt]);
        Body.Children.Add(new Panel(packs).Filling());
        BackButton.Clicked = () => SetActive(CashTab);
        BackButton.Sound = InterfaceSound.SwitchAndReturnSound;
    }

    /// <summary>Opens the screen, or closes it when it is open. The exchange is its one section, whatever the index.</summary>
    public void SetActive(int index) => Toggle();

    public void UpdateUI() => (voucherTxt.Label.Text, cashTxt.Label.Text) = (Format(user.Voucher), Format(user.Cash));

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowRechargeFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        UpdateUI();
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayHideRechargeFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private async Task Buy(CashInfo pack)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var result = await exchange.Buy(pack);
        if (IsDestroyed || result == ExchangeResult.Busy)
            return;
        UpdateUI();
        messagesUI.AddMessage(
            result switch
            {
                ExchangeResult.Bought => "购买成功",
                ExchangeResult.NotEnough => "点券不足",
                _ => "购买失败",
            }
        );
    }
}
