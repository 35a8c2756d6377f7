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
        storeGiftPack.ExchangeGiftPack(input.Text, data => OnExchangeSuccess(data).Forget(), OnExchangeFail);
        input.Text = "";
        Active = false;
    }

    /// <summary>Told when a part of a redeemed code's prizes could not be saved.</summary>
    public const string NotAllSaved = "礼包奖励未能全部保存";

    /// <summary>
    /// Pays the prizes, announces each that was saved, says so if any was not, and then opens the chests among them,
    /// which are owed until opened.
    /// </summary>
    public async Task OnExchangeSuccess(GiftPackageSuccessData data)
    {
        var (chests, unsaved) = await prizes.Grant(data.content_obj);
        foreach (var prize in data.content_obj.Where(prize => !unsaved.Contains(prize.name)))
            messagesUI.AddMessageRaw(RewardCount.Of(MenuLocalization.Localization(prize.name), prize.number));
        if (unsaved.Count > 0)
            messagesUI.AddMessage(NotAllSaved);
        RewardPayouts.OpenInTurn(InReplyOrder(data.content_obj, chests), owed: true);
    }

    /// <summary>The chests owed of each tier, opened in the order in which the reply first names the tier.</summary>
    public static List<(int Tier, int Count)> InReplyOrder(IEnumerable<PrizeInfo> prizes, int[] chests) =>
        [
            .. prizes
                .Select(prize => RewardKeys.ChestNames.ToList().IndexOf(prize.name))
                .Where(tier => tier >= 0 && tier < chests.Length && chests[tier] > 0)
                .Distinct()
                .Select(tier => (tier, chests[tier])),
        ];

    public void OnExchangeFail(GiftPackageFailData? data) =>
        messagesUI.AddMessageRaw(
            data is not null && ExplainedErrors.Contains(data.error)
                ? MenuLocalization.Localization("LBM" + data.error.ToString(CultureInfo.InvariantCulture))
                : MenuLocalization.Localization("礼包码兑换失败")
        );
}
