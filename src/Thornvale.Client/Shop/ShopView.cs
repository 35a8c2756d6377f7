/*
 * Runs the shop page: four card shelves behind side tabs, the purchases made from them and the
 * daily coin claim. OnEnable shows the balances and the gift tab, then starts Init, which empties
 * the shelves, waits for the daily pack to load and only then places the cards. A click on a
 * priced card passes through Open to the purchase flow, whose callback refreshes the balances and
 * marks the card owned. The daily pack goes through ClaimDailyPack instead. Tabs, shelves and
 * views share one index, so their orders must agree.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Client.Matchmaking;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Shop;

/// <summary>The lobby's shop: the daily pack and discounts, heroes, skins and emotes. Its shelves are made afresh at every opening.</summary>
public sealed class ShopView : Page
{
    public const int GiftPackTab = 0;

    private const string dailyGiftPackIcon = "ui/icons/gift";

    private readonly HeroList heroList;
    private readonly EmoticonList emoticonList = EmoticonList.Standard;
    private readonly UserManager user;
    private readonly KeyValueStore store;
    private readonly PurchaseFlow flow;
    private readonly DailyGiftPack dailyGiftPack;
    private readonly MessagesUI messagesUI;
    private readonly List<Node> dailyGiftPackRedDots;
    private readonly Tabs toggles;
    /// <summary>
    /// One shelf stands here per tab, in tab order, and views holds the scroll list of each at the
    /// same index.
    /// </summary>
    private readonly CardShelf[] shelves;
    private readonly PackShelf packs;
    private readonly ScrollList[] views;
    private readonly CurrencyChip coinTxt = new("coin");
    private readonly CurrencyChip voucherTxt = new("voucher");
    /// <summary>
    /// Numbers the openings, so that an Init still waiting for its load can tell that a later one
    /// has started.
    /// </summary>
    private int opening;

    public ShopView(MainMenu menu, PurchaseFlow flow)
        : base("商城")
    {
        var services = menu.Services;
        (heroList, user, store, this.flow, messagesUI) = (
            services.HeroList,
            services.User,
            services.Store,
            flow,
            menu.Messages
        );
        dailyGiftPack = new DailyGiftPack(services.Storage, flow.Purchases, services.Time, services.Login.Random);
        dailyGiftPackRedDots = menu.Player.RedDots.dailyGiftPackRedDots;
        shelves = [.. Enumerable.Range(0, 4).Select(_ => new CardShelf(ShopHeroItem.CardSize))];
        views = [.. shelves.Select(shelf => shelf.List)];
        // PackShelf wraps the first shelf, so the body takes packs in its place and adds just the
        // other three shelves directly.
        packs = new PackShelf(shelves[GiftPackTab]);
        toggles = Tabs.Side(
            [
                new Tab("礼包", "gift"),
                new Tab("英雄_列表", "heroes"),
                new Tab("皮肤", "skin"),
                new Tab("表情", "smile"),
            ],
            ShowPanel
        );
        foreach (var (index, view) in views.Index())
            view.Name = $"ShopPanel{index}";
        Tools.Children.Add([coinTxt, voucherTxt]);
        // The shelves stand in one panel that takes the page's height, however few cards a section has.
        Body.Children.Add([toggles, new Panel([packs, .. shelves.Skip(1)]).Filling()]);
        BackButton.Clicked = SetActive;
        BackButton.Sound = InterfaceSound.SwitchAndReturnSound;
    }

    private ScrollList giftPackView => views[GiftPackTab];
    private ScrollList heroView => views[1];
    private ScrollList skinView => views[2];
    private ScrollList emoticonView => views[3];

    private Node giftPackContent => giftPackView.Content;
    private Node heroContent => heroView.Content;
    private Node skinContent => skinView.Content;
    private Node emoticonContent => emoticonView.Content;

    /// <summary>
    /// The emote shelf is left out, so UpdateUnlock cannot touch an emote whose id equals a hero's
    /// or skin's name.
    /// </summary>
    private IEnumerable<ShopHeroItem> shopHeroItems =>
        views.Take(3).SelectMany(view => view.Content.Children).OfType<ShopHeroItem>();

    public void SetActive()
    {
        // Active still holds the old state here: true means that the page is closing, which picks
        // the return sound. Flipping it first would swap the two sounds.
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.ShopButtonSound);
        Active = !Active;
    }

    /// <summary>Every card of a hero or skin of that name turns owned and goes to the end of its shelf.</summary>
    public void UpdateUnlock(string name)
    {
        // MarkOwned reorders the children that this query walks, so the matches are copied to a
        // list first.
        foreach (var item in shopHeroItems.Where(item => item.id == name).ToList())
            MarkOwned(item);
    }

    public void UpdateVoucher() => voucherTxt.Label.Text = Format(user.Voucher);

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowShopFeedbacks();
        UpdateCoin();
        UpdateVoucher();
        toggles.Selected = GiftPackTab;
        // Called directly, so the panels match the gift tab whether or not setting Selected runs
        // the tab callback.
        ShowPanel(GiftPackTab);
        // Not awaited: the old cards go before Init first waits, and the new ones come once the
        // daily pack has loaded.
        Init().Forget();
    }

    protected override void OnDisable()
    {
        // An offer left open must not outlast the page it was opened from.
        flow.Close();
        GUIFeedbacksManager.Instance?.PlayHideShopFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void UpdateCoin() => coinTxt.Label.Text = Format(user.Coin);

    private void ShowPanel(int tab)
    {
        foreach (var (index, view) in views.Index())
            view.Active = shelves[index].Active = index == tab;
        packs.Active = tab == GiftPackTab;
    }

    private async Task Init()
    {
        // If the shop is closed and reopened during the load, the first Init resumes with 1 while
        // opening is 2, and stops. Without this check both would fill the shelves, and the cards
        // would stand there twice.
        var thisOpening = ++opening;
        foreach (var view in views)
            view.Content.Children.DestroyAll();
        await dailyGiftPack.Load();
        if (IsDestroyed || thisOpening != opening)
            return;
        // Made before its info is set, because the click handler hands this same card to
        // ClaimDailyPack.
        var dailyPack = new ShopHeroItem();
        dailyPack.SetItemInfo(
            dailyGiftPackIcon,
            "每日礼包",
            dailyGiftPack.isReceive,
            () => ClaimDailyPack(dailyPack).Forget()
        );
        packs.Feature(dailyPack.Named("DailyGiftPack"));
        // Discount and hero cards share BuyHero, which marks by id, so a hero bought on one shelf
        // turns owned on the other too.
        foreach (var article in ShopArticles.Discounts(heroList, user))
            Place(giftPackContent, article, BuyHero);
        foreach (var article in ShopArticles.Heroes(heroList, user))
            Place(heroContent, article, BuyHero);
        // Buy marks the clicked card alone, without a search by id.
        foreach (var article in ShopArticles.Skins(heroList, user))
            Place(skinContent, article, Buy);
        foreach (var article in ShopArticles.Emoticons(emoticonList, user))
            Place(emoticonContent, article, BuyEmoticon);
        foreach (var view in views)
            view.ScrollToTop();
    }

    // Locked cards stand first, the one made last at the front; owned ones follow in the order of the catalogue.
    private static void Place(Node content, ShopArticle article, Action<ShopHeroItem, ShopArticle> buy, int frontAt = 0)
    {
        // A catalogue of A locked, B owned, C locked and D owned ends up as C, A, B, D.
        var item = new ShopHeroItem();
        item.SetHeroInfo(article, () => buy(item, article));
        if (article.isUnLock)
            content.Add(item);
        else
            content.Children.Insert(frontAt, item);
    }

    private void MarkOwned(ShopHeroItem item)
    {
        // OnUnlock is skipped for a card already owned, but the move to the end of the shelf
        // happens either way.
        if (!item.isUnLock)
            item.OnUnlock();
        item.Parent?.Children.Add(item);
    }

    private void BuyHero(ShopHeroItem item, ShopArticle article) => Open(item, article, () => UpdateUnlock(article.id));

    private void Buy(ShopHeroItem item, ShopArticle article) => Open(item, article, () => MarkOwned(item));

    private void BuyEmoticon(ShopHeroItem item, ShopArticle article)
    {
        // An owned emote stops here silently, before Open could show its message.
        if (article.isUnLock)
            return;
        Open(
            item,
            article,
            () =>
            {
                MarkOwned(item);
                // The offer is not null here, since Open turns back an article without one before
                // this callback can be passed on. First throws if no emote has the key.
                var index = emoticonList.All.First(emoticon => emoticon.Key == article.offer!.unlockKeys[0]).index;
                // The loadout is one string with "&" after each index: "3&" becomes "3&5&" when
                // emote 5 is bought, and an unset key starts from "".
                store.SetString(Loadout.EmoticonsKey, store.GetString(Loadout.EmoticonsKey, "") + $"{index}&");
            }
        );
    }

    // A card that is owned, or not in the ownership map at all, has nothing to sell; nor has one without a price.
    private void Open(ShopHeroItem item, ShopArticle article, Action onUnlocked)
    {
        if (!article.isForSale)
        {
            messagesUI.AddMessage("已拥有");
            return;
        }
        if (article.offer is not { } offer)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // The callback does what purchases have in common, the balances here and in the menu, and
        // then runs onUnlocked for what differs by kind. Line breaks in the article's name become
        // spaces for the purchase flow.
        flow.Open(
            offer,
            article.name.Replace("\n", " "),
            article.portrait,
            () =>
            {
                UpdateCoin();
                UpdateVoucher();
                MenuManager.Instance?.UpdateVoucher();
                onUnlocked();
            }
        );
    }

    private async Task ClaimDailyPack(ShopHeroItem card)
    {
        if (dailyGiftPack.isReceive)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Null ends the claim without a word, 0 reports a failure, and another number is the coins
        // gained. The page may be destroyed during the wait, so that is checked before the
        // interface is touched.
        var amount = await dailyGiftPack.Claim();
        if (amount is null || IsDestroyed)
            return;
        if (amount == 0)
        {
            messagesUI.AddMessage("领取失败");
            return;
        }
        dailyGiftPackRedDots.ForEach(dot => dot.Active = false);
        card.OnReceive();
        UpdateCoin();
        // The template is localized before the number goes in, so one key serves all amounts.
        messagesUI.AddMessageRaw(MenuLocalization.Localization("获得{0}金币").Replace("{0}", Format(amount.Value)));
        flow.Close();
        GUISoundManager.Instance?.Play(InterfaceSound.ReceivingRewardSound);
    }
}
