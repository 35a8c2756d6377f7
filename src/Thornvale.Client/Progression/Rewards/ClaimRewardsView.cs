using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>
/// The lobby's shared claim screen. A source grants what it gives and then lists it here; on confirm the screen deals
/// with the chests of the list: the pick-one chests one at a time, then every tier chest in one opening. It also
/// lists the equipment cards of a chest opening, and shows a single reward.
/// </summary>
public sealed class ClaimRewardsView : Node, IEscapable
{
    /// <summary>What the pick-one chests give to a player who takes the coins.</summary>
    public const string CoinPick = "金币";

    /// <summary>The free cards that a rewarded video adds to a chest opening.</summary>
    public const int VideoCards = 8;

    public const string ChestCancelHero = "hero";
    public const string ChestCancelSkin = "skin";
    public const string ChestCancelAll = "all";

    /// <summary>The size that <see cref="GetSize"/> gives a key outside the table.</summary>
    public const float OtherKeySize = 110;

    private const float CardIcon = 130;
    private const float CardBar = 96;
    private const float CashIcon = 100;
    private const float BandWidth = 1440;

    /// <summary>Far enough below the cards that a ring drawn round Confirm, the width of a large button, stays off their bars.</summary>
    private const float FooterGap = 108;

    /// <summary>The keys drawn in a box of their size in a list; the others keep their picture's own size.</summary>
    private static readonly HashSet<string> SizedInList =
    [
        RewardKeys.GoldCoins,
        RewardKeys.HeroChest,
        RewardKeys.KeyCount,
        RewardKeys.Cash,
        RewardKeys.Coins,
        RewardKeys.Keys,
        RewardKeys.Cashs,
        RewardKeys.Inherit,
        RewardKeys.Hero,
        RewardKeys.Skin,
    ];

    /// <summary>The skins of the pick-one skin chest, whose words name the showcase's line; a later one wins.</summary>
    public static readonly IReadOnlyList<string> SkinWords =
    [
        "福虎女郎",
        "水冰月",
        "天师钟馗",
        "地狱玄甲",
        "雪猿大圣",
        "原力武士",
        "霸天机甲",
        "僵尸猫",
        "撼地兽",
        "黄金上将",
        "丽丽",
        "钢铁之心",
    ];

    private readonly AccountState user;
    private bool chestsOwed;
    private Action? dealtWith;
    private readonly Grid rows;

    public ClaimRewardsView(
        HeroList heroList,
        RewardItemDetails rewardItemDetails,
        MessagesUI messagesUI,
        AccountState user
    )
    {
        (this.heroList, this.rewardItemDetails, this.messagesUI, this.user) = (
            heroList,
            rewardItemDetails,
            messagesUI,
            user
        );
        (Anchor, IgnoresLayout, BlocksPointer, Active) = (Anchor.Fill, true, true, false);
        Add(new Box(Theme.Scrim) { Anchor = Anchor.Fill });
        Add(
            new Picture("ui/chests/burst") { Size = new Vector2(1300), Pivot = new Vector2(0.5f) }.Pinned(
                Anchor.Centre,
                0,
                60
            )
        );
        var title = new Ribbon("恭喜获得", Theme.Berry) { Name = "RewardTitle", Pivot = new Vector2(0.5f, 0.5f) };
        title.Label.Style = (Theme.Title with { Size = 40 }).Outlined();
        rows = new Grid
        {
            Name = "RewardCards",
            Spacing = new Vector2(Theme.Huge, Theme.Large),
            Justify = Alignment.Centre,
            Padding = Theme.Large,
            Anchor = Anchor.Across,
        };
        adBtn = Button.Secondary("看视频再领8张", ShowRewardedVideo).WithIcon("video").Large().Hidden();
        claimAgainBtn = Button.Secondary("再次领取").Large().Hidden();
        confirmBtn = Button.Primary("确定", OnConfirm).Large().Named("ClaimRewards");
        closeBtn = RoundButton.Close(OnChangeActive).Named("CloseRewards");
        // The buttons stand on the band, under the cards, as every dialog's buttons stand on its sheet.
        var band = new Panel(rows, Ui.Footer(adBtn, claimAgainBtn, confirmBtn))
        {
            Width = BandWidth,
            MinSize = new Vector2(0, 300),
            Padding = new Insets(Theme.Huge, 60, Theme.Huge, Theme.Huge),
            Justify = Alignment.Centre,
            Spacing = FooterGap,
        };
        band.Add(closeBtn.Pinned(Anchor.TopRight, Theme.Medium, Theme.Medium));
        Add(band.Pinned(Anchor.Centre, 0, -Theme.Large));
        band.Add(title.Pinned(Anchor.Top, 0, Theme.Huge));
    }

    public HeroList heroList { get; }

    public RewardItemDetails rewardItemDetails { get; }

    public MessagesUI messagesUI { get; }

    public IChestChooser? chestChooseView { get; set; }

    public NewHeroOrSkinView? newHeroOrSkinView { get; set; }

    public IChestOpening? treasureChestView { get; set; }

    public IRandomCards? treasureChest { get; set; }

    /// <summary>
    /// Plays a rewarded video and answers whether it was watched to the end, with a text to show if not; null while no
    /// video can be played, and then no button offers one.
    /// </summary>
    public Action<Action<bool, string>>? ShowRewardedVideos { get; set; } = RewardedAdService.Instance.Player;

    /// <summary>Writes the items after free cards, noting how many, which the backend accounts for.</summary>
    public Action<int> SaveCards { get; set; } =
        cards => CloudDataStorage.Instance.UpdateChestData(true, (CoinGrant.Cards, cards));

    public GameObjectPoolData<RewardItem> pool { get; } = new();

    public GameObjectPoolData<RewardInheritItem> inheritItemPool { get; } = new();

    public List<RewardInfo> infos { get; private set; } = [];

    /// <summary>The chests of the last list, in list order, still to be dealt with.</summary>
    public List<RewardInfo> chests { get; } = [];

    public Action<string>? onChestCancel { get; private set; }

    public Action? onUpdateCoin { get; private set; }

    public Action? onConfirm { get; private set; }

    public Button adBtn { get; }

    public Button claimAgainBtn { get; }

    public Button confirmBtn { get; }

    public Tappable closeBtn { get; }

    Pressable? IEscapable.EscapeControl => closeBtn;

    /// <summary>The icon box of a reward in a list.</summary>
    public static float GetSize(RewardInfo reward) => RewardKeys.Of(reward.type).ListIcon ?? OtherKeySize;

    /// <summary>Lists rewards that the source has granted already, except the chests, which confirming opens.</summary>
    /// <param name="onChestCancel">Told "hero", "skin" or "all" when a chest is not taken.</param>
    /// <param name="onUpdateCoin">Lets the source refresh its coins after a pick of coins.</param>
    /// <param name="onClaimAgain">The source's second claim, offered when <paramref name="isClaimAgain"/>.</param>
    /// <param name="chestsOwed">The chests of the list were written as owed with the claim, and opening or picking
    /// them takes them off.</param>
    /// <param name="onDealtWith">Run once every chest of the list has been picked, given up or opened and its cards
    /// confirmed or closed, or at once on confirm when the list has none; a list shown over this one runs it too.</param>
    public void Show(
        List<RewardInfo> rewards,
        Action<string>? onChestCancel = null,
        Action? onUpdateCoin = null,
        bool isClaimAgain = false,
        Action? onClaimAgain = null,
        bool chestsOwed = false,
        Action? onDealtWith = null
    )
    {
        (infos, this.onChestCancel, this.onUpdateCoin, onConfirm) = (rewards, onChestCancel, onUpdateCoin, null);
        TakeDealtWith()?.Invoke();
        (this.chestsOwed, dealtWith) = (chestsOwed, onDealtWith);
        chests.Clear();
        InitPools();
        foreach (var reward in rewards)
        {
            var row = pool.Get();
            if (SizedInList.Contains(reward.type))
                row.Show(reward, GetSize(reward), GetSize(reward));
            else
                row.Show(reward);
            row.BringToFront();
            if (RewardKeys.IsChest(reward.type))
                chests.Add(reward);
        }
        claimAgainBtn.Active = isClaimAgain;
        if (isClaimAgain)
            claimAgainBtn.Clicked = onClaimAgain;
        Open();
    }

    /// <summary>Shows one reward, leaving the list, its chests and its actions as they are.</summary>
    public void Show(RewardInfo reward)
    {
        InitPools();
        var row = pool.Get();
        if (reward.type is RewardKeys.GoldCoins or RewardKeys.HeroChest)
            row.Show(reward, GetSize(reward), GetSize(reward));
        else
            row.Show(reward);
        row.BringToFront();
        onConfirm = null;
        Open();
    }

    /// <summary>Lists the cards of a chest opening, which are in the player's items already.</summary>
    /// <param name="isOpenTreasureChest">Offers more cards for a rewarded video.</param>
    public void ShowInherit(List<RewardInheritInfo> infos, bool isOpenTreasureChest, Action? onConfirm)
    {
        this.onConfirm = onConfirm;
        InitPools();
        foreach (var line in infos)
        {
            var row = inheritItemPool.Get();
            if (line.type == RewardKeys.Inherit && user.inheritInfos.Find(line.id) is { } owned)
                row.ShowInherit(line, owned, InheritRules.GetUpgradeDebris(owned.level), CardIcon, CardIcon, CardBar);
            else
                row.Show(line, CashIcon, CashIcon);
            row.BringToFront();
        }
        if (isOpenTreasureChest && ShowRewardedVideos is not null)
        {
            adBtn.Active = true;
            adBtn.Clicked = ShowRewardedVideo;
        }
        Open();
    }

    /// <summary>Deals with the next chest of the list; when none is left, runs the confirm action.</summary>
    public void OnConfirm()
    {
        if (DealWithNext())
            GUISoundManager.Instance?.PlayCommonButtonClick();
    }

    /// <summary>
    /// The close control. The source has recorded the claim already, so the chests are still dealt with, and what
    /// follows the card list still follows, as by a confirm; the source is told that the list was closed.
    /// </summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        onChestCancel?.Invoke(ChestCancelAll);
        DealWithNext();
        Active = false;
    }

    /// <summary>The chests of each tier, from every reward of the tier's key: several rewards of one tier add up.</summary>
    public static int[] TierCounts(IEnumerable<RewardInfo> chests)
    {
        var counts = new int[RewardKeys.TierChests.Count];
        foreach (var chest in chests)
            if (RewardKeys.TierOf(chest.type) is { } tier)
                counts[(int)tier] += chest.count;
        return counts;
    }

    /// <summary>The showcase's name line of a skin: the last of the skin words that its name contains, as a text key.</summary>
    public static string SkinContentName(string skinName) =>
        SkinWords.LastOrDefault(skinName.Contains) is { } word ? word + "3" : "";

    protected override void Start() => InitPools();

    protected override void OnDisable()
    {
        pool.PutAll();
        inheritItemPool.PutAll();
        adBtn.Active = false;
        claimAgainBtn.Active = false;
    }

    // Over whatever pop-up the source is.
    private void Open()
    {
        Active = true;
        BringToFront();
    }

    private void InitPools()
    {
        pool.Init(() => new RewardItem(rewardItemDetails), rows, 2);
        inheritItemPool.Init(() => new RewardInheritItem(rewardItemDetails), rows, 2);
    }

    // True when nothing was left to deal with.
    private bool DealWithNext()
    {
        var isDone = false;
        if (NextPick(RewardKeys.HeroChest))
            OpenPickOne(chooser => chooser.ShowHeroChest(heroList, OnHeroPicked, OnHeroCancelled, chestsOwed));
        else if (NextPick(RewardKeys.SkinChest))
            OpenPickOne(chooser => chooser.ShowSkinChest(heroList, OnSkinPicked, OnSkinCancelled, chestsOwed));
        else if (chests.Count == 0)
        {
            onConfirm?.Invoke();
            TakeDealtWith()?.Invoke();
            isDone = true;
        }
        else
        {
            var counts = TierCounts(chests);
            chests.Clear();
            if (treasureChestView is { } opening)
                opening.OpenTreasureChests(counts, chestsOwed, TakeDealtWith());
            else
                TakeDealtWith()?.Invoke();
        }
        Active = false;
        return isDone;
    }

    // Takes the first pick-one chest of the key off the list. Of an owed list, the chests no longer owed are only taken
    // off: a claim whose mark a crash lost lists again the chests that were picked before it.
    private bool NextPick(string key)
    {
        while (chests.Find(reward => reward.type == key) is { } chest)
        {
            chests.Remove(chest);
            if (!chestsOwed || OwedPicks.Count(user.owedPicks, OwedPicks.Of(key) ?? 0) > 0)
                return true;
        }
        return false;
    }

    private Action? TakeDealtWith()
    {
        var action = dealtWith;
        dealtWith = null;
        return action;
    }

    private void OpenPickOne(Action<IChestChooser> open)
    {
        if (chestChooseView is { } chooser)
            open(chooser);
        else
            DealWithNext();
    }

    private void OnHeroPicked(string content)
    {
        messagesUI.AddMessage("领取成功");
        if (content == CoinPick)
        {
            onUpdateCoin?.Invoke();
            OnConfirm();
        }
        else if (heroList.GetHeroAndSkinInfo(content) is { } entry && newHeroOrSkinView is { } showcase)
            showcase.Show("获得新英雄", content + "3", null, entry.hero, 0, OnConfirm);
        else
            OnConfirm();
    }

    private void OnSkinPicked(string content)
    {
        messagesUI.AddMessage("领取成功");
        if (content == CoinPick)
        {
            onUpdateCoin?.Invoke();
            OnConfirm();
            return;
        }
        var parts = content.Split('_');
        var skin =
            parts.Length == 2 && int.TryParse(parts[1], out var index) && index >= 1
                ? heroList.GetHeroAndSkinInfo(parts[0])?.skins.ElementAtOrDefault(index - 1)
                : null;
        if (skin is not null && newHeroOrSkinView is { } showcase)
            showcase.Show("获得新皮肤", SkinContentName(skin.name), parts[0], skin, 0, OnConfirm);
        else
            OnConfirm();
    }

    private void OnHeroCancelled()
    {
        OnConfirm();
        onChestCancel?.Invoke(ChestCancelHero);
    }

    private void OnSkinCancelled()
    {
        OnConfirm();
        onChestCancel?.Invoke(ChestCancelSkin);
    }

    private void ShowRewardedVideo() =>
        ShowRewardedVideos?.Invoke(
            (completed, text) =>
            {
                if (!completed)
                {
                    messagesUI.AddMessage(text);
                    return;
                }
                pool.PutAll();
                inheritItemPool.PutAll();
                adBtn.Active = false;
                var cards = treasureChest?.GetRandomInheritCard(VideoCards) ?? [];
                SaveCards(VideoCards);
                ShowInherit(cards, false, null);
            }
        );
}
