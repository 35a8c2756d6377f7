/*
 * Lets the player choose a number of levels, see what they unlock and pay for them in vouchers.
 * The plus and minus buttons only move the slider, whose callback SetBuyLevel limits the number
 * and has UpdateUI redraw the text, the price and the preview. OnBuyLevel passes buyLevel to
 * LevelPurchase, which calls the track's AddLevel once the price is paid, and then turns the
 * outcome into a message. Each opening starts again at one level.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Sells levels for vouchers, with a preview of what they unlock.</summary>
public sealed class BuyBattlePassView : Dialog
{
    private const string NotLoadedMessage = "战令尚未加载";
    private const int FewRewards = 5;
    private const float FewRewardsScale = 1.3f;

    private readonly BattlePassManager pass;
    private readonly BattlePassClaims claims;
    private readonly MessagesUI messages;
    private readonly BattlePassRewardsView track;
    private readonly LevelPurchase purchase;
    private readonly SliderBar slider;
    private readonly Label tipText = new(style: Theme.BodyOnPaper) { RichText = true };
    private readonly Amount priceText = new("voucher", style: Theme.Label.In(Theme.Ink));
    /// <summary>
    /// The centred pivot makes the row grow evenly to both sides when UpdateUI scales it.
    /// </summary>
    private readonly Row preview = new() { Spacing = Theme.Medium, Pivot = new Vector2(0.5f) };

    public BuyBattlePassView(
        BattlePassManager pass,
        BattlePassClaims claims,
        UserManager user,
        MessagesUI messages,
        BattlePassRewardsView track
    )
        : base("购买战令等级")
    {
        (this.pass, this.claims, this.messages, this.track) = (pass, claims, messages, track);
        // LevelPurchase hands over the cost already negated, and it goes on as it is: 3 levels at
        // 60 arrive as -180. The request key has to be passed along too, since a purchase without
        // an answer is sent again under it.
        purchase = new LevelPurchase(
            pass,
            user,
            CloudDataStorage.Instance.Journal,
            (cost, reason, onAnswer, requestKey) =>
                CloudFunctions.Instance.ReduceVoucher(cost, reason, onAnswer, requestKey: requestKey)
        );
        slider = new SliderBar(1, value => SetBuyLevel((int)value), 1, LevelPurchase.MostAtOnce);
        Body.Width = 900;
        Body.Children.Add([
            tipText,
            new Node
            {
                Children = { preview.At(Anchor.Centre) },
                Height = 220,
                Anchor = Anchor.Across,
            },
            Ui.Row(new RoundButton("minus", OnMinus, 54), slider.Growing(), new RoundButton("plus", OnPlus, 54)),
            Ui.Footer(priceText, Button.Primary("购买", () => OnBuyLevel().Forget()).Named("Buy")),
        ]);
    }

    /// <summary>
    /// Set only by SetBuyLevel, so it has been through LevelPurchase.Fit and can be lower than the
    /// number asked for.
    /// </summary>
    public int buyLevel { get; private set; } = 1;

    public void OnMinus()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Moving the slider is enough: its callback sets buyLevel and redraws the dialog.
        if (buyLevel > 1)
            slider.Value = buyLevel - 1;
    }

    public void OnPlus()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (buyLevel < LevelPurchase.MostAtOnce)
            slider.Value = buyLevel + 1;
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Both checks apply only to opening, so the dialog can still be closed once the top level
        // has been reached.
        if (!Active && pass.level >= BattlePassManager.maxLevel)
        {
            messages.AddMessage("已升至最高等级");
            return;
        }
        if (!Active && !pass.IsLoaded)
        {
            messages.AddMessage(NotLoadedMessage);
            return;
        }
        Active = !Active;
    }

    public async Task OnBuyLevel()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // A purchase still without an answer goes first, with its own number of levels in place of
        // buyLevel. AddLevel runs inside Buy, so the track already shows the new level when the
        // message appears.
        switch (await purchase.Buy(buyLevel, track.AddLevel))
        {
            case LevelPurchase.Outcome.Busy:
                messages.AddMessage("请勿重复点击");
                break;
            case LevelPurchase.Outcome.NotEnough:
                messages.AddMessage("点券不足");
                break;
            case LevelPurchase.Outcome.Bought:
                messages.AddMessage("购买成功");
                // Only a completed purchase closes the dialog; after the other outcomes it stays
                // open for another try.
                Active = false;
                break;
            case LevelPurchase.Outcome.Refused:
                messages.AddMessage("购买失败");
                break;
            case LevelPurchase.Outcome.NotLoaded:
                messages.AddMessage(NotLoadedMessage);
                break;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The slider is reset silently and SetBuyLevel called directly, so the dialog is drawn
        // once, and drawn even if the slider already stood at 1. The redraw is needed because the
        // pass level may have changed since the last opening.
        slider.SetValueWithoutNotify(1);
        SetBuyLevel(1);
    }

    private void SetBuyLevel(int levels)
    {
        // With 3 levels left below the top, a request for 10 becomes 3.
        buyLevel = purchase.Fit(levels);
        UpdateUI();
    }

    private void UpdateUI()
    {
        // At level 12 with 3 levels chosen, the text speaks of 3 levels up to level 15, and the
        // price below is 180.
        tipText.Text = TextFormat.Format(
            MenuLocalization.Localization("购买{0}级升至{1}级"),
            $"<color=#E9CB25>{buyLevel}</color>",
            pass.level + buyLevel,
            buyLevel
        );
        priceText.Label.Text = $"{buyLevel * LevelPurchase.unitPrice}";
        // The old tiles are destroyed first, since each move of the slider builds the preview
        // anew.
        preview.Children.DestroyAll();
        var rewards = GetRewardInfo();
        foreach (var reward in rewards)
            preview.Add(PreviewTile(reward.type, reward.count));
        // Up to four tiles are drawn at 1.3 times their size; from five on they keep their own, to
        // fit the row.
        preview.Scale = new Vector2(rewards.Count < FewRewards ? FewRewardsScale : 1);
    }

    /// <summary>What the levels to buy unlock, one tile for each name.</summary>
    public List<RewardInfo> GetRewardInfo() => claims.Preview(buyLevel);

    /// <summary>
    /// The key alone decides the icon, the rarity and the tile's size; holding the tile shows the
    /// details with the same icon and count.
    /// </summary>
    private static Node PreviewTile(string key, int count)
    {
        var size = key switch
        {
            "keyCount" or "cash" => 110,
            "commonChest" or "rareChest" or "epicChest" or "legendaryChest" or "allStarChest" => 150,
            _ => 130,
        };
        return new RewardTile(
            BattlePassRewardNames.GetRewardIcon(key),
            BattlePassRewardNames.RarityOf(key),
            count,
            size
        ).HoldForDetails(() => (BattlePassRewardNames.GetRewardIcon(key), key, $"{count}", ""));
    }
}
