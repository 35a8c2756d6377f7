/*
 * Shows a small dialog that counts down to the next big reward of the first week, the hero on day
 * 4 or the skin on day 7. Show works out the stage from the number of days claimed, reads the
 * player's stored pick for that stage and hands a text and a picture to SetContent. The tick box
 * stores today's date, which holds back later automatic openings on that day. The dialog is one
 * step in the pop-up queue, so both skipping it and closing it must move the queue on.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>Tells how many more days of the first week lead to its hero and its skin.</summary>
public sealed class SignInRewardPreview : Dialog
{
    /// <summary>
    /// The value under this key is a day's text, not a flag, so a tick lapses by itself once Today
    /// changes.
    /// </summary>
    public const string rewardPreviewDate = "sign_in_reward_preview_date";

    private const int HeroDay = 4;
    private const int SkinDay = 7;

    private readonly HeroList heroList;
    private readonly KeyValueStore store;
    private readonly DateTimeUtil time;
    private readonly Node allHeroesObj = new Icon("heroes", 180);
    private readonly Node allSkinsObj = new Icon("skin", 180);
    private readonly Node coinObj = new Amount(
        "coin",
        $"{FirstWeekTrack.selectionCoinCount}",
        Theme.Title.In(Theme.Ink)
    );
    private readonly Picture heroImg = new() { Size = new Vector2(200, 200) };
    private readonly Label tipsTxt = new(style: Theme.BodyOnPaper) { Wrap = true };
    private readonly CheckBox toggle;
    private bool isTickSet;

    public SignInRewardPreview(HeroList heroList, KeyValueStore store, DateTimeUtil time)
        : base("七日签到")
    {
        (this.heroList, this.store, this.time) = (heroList, store, time);
        toggle = new CheckBox("今日不再提示", onChanged: OnTick) { Name = "PreviewTick" };
        toggle.Label.Style = Theme.Strong.In(Theme.Ink);
        // The four variants share one centre and would overlap, so SetContent has to leave just
        // one of them active.
        var variants = new Node { Size = new Vector2(360, 220) };
        variants.Children.Add([
            allHeroesObj.At(Anchor.Centre),
            allSkinsObj.At(Anchor.Centre),
            coinObj.At(Anchor.Centre),
            heroImg.At(Anchor.Centre),
        ]);
        Body.Children.Add([
            variants,
            tipsTxt,
            Ui.Footer(toggle, Button.Primary("确定", OnClose).Named("CloseSignInPreview")),
        ]);
        CloseButton.Clicked = OnClose;
    }

    public enum ContentType
    {
        AllHeroes = 0,
        AllSkins = 1,
        HeroOrSkin = 2,
        Coin = 3,
    }

    /// <summary>
    /// Read afresh on each use, in Beijing time, so a dialog left open past midnight there stores
    /// the new day.
    /// </summary>
    private string Today => DateTimeUtil.FormatDay(time.GetBeiJingTime());

    public void Show(int signInDay, bool isAuto)
    {
        // The tick holds back automatic openings only, while a finished week, 7 days or more,
        // stops both kinds. The dialog never becomes active here, so the queue is advanced by
        // hand.
        if ((isAuto && store.GetString(rewardPreviewDate) == Today) || signInDay > SkinDay - 1)
        {
            PopUpManager.Instance?.NextPopUp();
            return;
        }
        var isHeroStage = signInDay < HeroDay;
        // Days 0 to 3 count towards the hero and 4 to 6 towards the skin: day 1 gives 4 - 1 = 3,
        // day 4 gives 7 - 4 = 3 and day 6 gives 1. The guard above keeps the result from reaching
        // 0.
        var left = (isHeroStage ? HeroDay : SkinDay) - signInDay;
        var pick = store.HasKey(isHeroStage ? FirstWeekTrack.SelectHeroKey : FirstWeekTrack.SelectSkinKey)
            ? store.GetString(isHeroStage ? FirstWeekTrack.SelectHeroKey : FirstWeekTrack.SelectSkinKey)
            : null;
        // The order of the arms matters: no pick and the coin pick are taken out first, so that
        // only real hero or skin keys reach LookOf.
        var (tips, type, portrait) = pick switch
        {
            null when isHeroStage => ("再签到{0}天 可任选1个英雄获得", ContentType.AllHeroes, (IArtwork?)null),
            null => ("再签到{0}天 可任选1款皮肤获得", ContentType.AllSkins, null),
            FirstWeekTrack.CoinPick => ("再签到{0}天 可获得以上金币", ContentType.Coin, null),
            _ when isHeroStage => ("再签到{0}天 可获得以上英雄", ContentType.HeroOrSkin, LookOf(pick, isSkin: false)),
            _ => ("再签到{0}天 可获得以上皮肤", ContentType.HeroOrSkin, LookOf(pick, isSkin: true)),
        };
        // The template is localised before the number goes in, because the text with {0} is itself
        // the lookup key.
        SetContent(type, TextFormat.Format(LocalizationUtil.Localization(tips), left), portrait);
        // The tick reflects the day the preview first opened on; it is not looked at again.
        if (!isTickSet)
        {
            isTickSet = true;
            toggle.SetIsOnWithoutNotify(store.GetString(rewardPreviewDate) == Today);
        }
        Active = true;
    }

    public void SetContent(ContentType type, string tips, IArtwork? icon)
    {
        allHeroesObj.Active = type == ContentType.AllHeroes;
        allSkinsObj.Active = type == ContentType.AllSkins;
        coinObj.Active = type == ContentType.Coin;
        heroImg.Active = type == ContentType.HeroOrSkin;
        heroImg.Artwork = icon;
        tipsTxt.Text = tips;
    }

    public void OnClose()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = false;
    }

    /// <summary>
    /// OnClose only deactivates the dialog and leaves it to this hook to start the next pop-up.
    /// </summary>
    protected override void OnDisable() => PopUpManager.Instance?.NextPopUp();

    /// <summary>
    /// Null when the stored key matches nothing in the catalogue; the picture is then shown without
    /// artwork.
    /// </summary>
    private IArtwork? LookOf(string key, bool isSkin) => HeroLooks.Find(heroList, key, isSkin)?.heroImage;

    private void OnTick(bool isOn)
    {
        if (isOn)
            store.SetString(rewardPreviewDate, Today);
    }
}
