using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Takes a gift code, redeems it, grants its prizes and says what came, or why nothing did.</summary>
public sealed class GiftPackageCodeView : Dialog
{
    private static readonly int[] ExplainedErrors = [100006, 100008, 100016, 100025];

    private readonly MessagesUI messagesUI;
    private readonly StoreGiftPack storeGiftPack;
    private readonly GiftCodePrizes prizes;
    private readonly TextField input = new("请输入礼包码", characterLimit: 64) { Name = "GiftCode" };

    public GiftPackageCodeView(MessagesUI messagesUI, StoreGiftPack storeGiftPack, GiftCodePrizes prizes)
        : base("礼包码")
    {
        (this.messagesUI, this.storeGiftPack, this.prizes) = (messagesUI, storeGiftPack, prizes);
        Body.Children.Add([
            new Icon("gift", 120),
            input,
            Ui.Footer(Button.Primary("兑换", OnExchange).Named("Redeem")),
        ]);
        CloseButton.Clicked = OnChangeActive;
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        input.Text = "";
        Active = !Active;
    }

    public void OnExchange()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        storeGiftPack.ExchangeGiftPack(input.Text, OnExchangeSuccess, OnExchangeFail);
        input.Text = "";
        Active = false;
    }

    public void OnExchangeSuccess(GiftPackageSuccessData data)
    {
        var chests = prizes.Grant(data.content_obj);
        foreach (var prize in data.content_obj)
            messagesUI.AddMessageRaw(RewardCount.Of(MenuLocalization.Localization(prize.name), prize.number));
        RewardPayouts.OpenInTurn(chests);
    }

    public void OnExchangeFail(GiftPackageFailData? data) =>
        messagesUI.AddMessageRaw(
            data is not null && ExplainedErrors.Contains(data.error)
                ? MenuLocalization.Localization("LBM" + data.error.ToString(CultureInfo.InvariantCulture))
                : MenuLocalization.Localization("礼包码兑换失败")
        );
}
