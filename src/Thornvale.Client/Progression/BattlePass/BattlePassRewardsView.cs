using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The level track: sixty rewards along a strip, the page's grand prize, and claims one by one or all at once.</summary>
public sealed class BattlePassRewardsView : Column
{
    public const string LOCAL_BATTLE_PASS_AD_DATE = "local_battle_pass_ad_date";

    private const int FirstGrandPrize = 20;
    private const int LevelsPerPage = 20;

    /// <summary>The grand prize's tile leads to the page that ends with it, with a few of its levels in view.</summary>
    private const int GrandPrizeLead = 4;

    private const float LargestTrackZoom = 2.4f;
    private const float LevelsInView = 4;
    private const float LargestPrizeZoom = 1.6f;
    private const float PrizeCardWidth = 300;
    private const float ShadeWidth = 80;

    /// <summary>Near the well's own colour, which lets the backdrop through, so that no seam shows at the track's end.</summary>
    private static readonly SKColor Shaded = Theme.Hollow.WithOpacity(0.7f);

    private readonly BattlePassManager pass;
    private readonly BattlePassClaims claims;
    private readonly UserManager user;
    private readonly KeyValueStore store;
    private readonly DateTimeUtil time;
    private readonly MessagesUI messages;
    private readonly List<BattlePassLevelItem> levelItems = [];
    private readonly ScrollList track;
    private readonly PaginatedTiersScrollView pager;
    private readonly BattlePassRewardItem grandPrize = new();
    private readonly Label grandPrizeTitle = new(style: Theme.Label.Outlined());
    private readonly Label levelText = new(style: Theme.Title);
    private readonly ProgressBar expBar = new(colour: Theme.Gold);
    private readonly Label seasonText = new(style: Theme.Label);
    private readonly Label endText = new(style: Theme.Caption);
    private readonly Amount coinText = new("coin");
    private readonly Amount voucherText = new("voucher");
    private readonly Button claimAllButton;
    private readonly Button buyLevelsButton;
    private bool isBuilt;

    /// <summary>The track's two ends, shaded while more levels lie beyond them.</summary>
    private readonly Node moreLeft = EdgeShade.Over(Shaded, fadesToTheRight: false, ShadeWidth).Named("MoreLeft");

    private readonly Node moreRight = EdgeShade
        .Over(Theme.Hollow, fadesToTheRight: true, ShadeWidth)
        .Named("MoreRight");

    public BattlePassRewardsView(
        BattlePassManager pass,
        BattlePassClaims claims,
        UserManager user,
        KeyValueStore store,
        DateTimeUtil time,
        MessagesUI messages
    )
    {
        (this.pass, this.claims, this.user, this.store, this.time, this.messages) = (
            pass,
            claims,
            user,
            store,
            time,
            messages
        );
        (Anchor, Spacing, Grow) = (Anchor.Fill, Theme.Large, 1);
        claimAllButton = Button.Primary("一键领取", OnClaimAllRewards).Named("ClaimAll");
        RedDots.Add(RedDot.On(claimAllButton));
        Introduce = new BattlePassRewardsIntroduceView();
        BuyLevels = new BuyBattlePassView(pass, claims, user, messages, this);
        buyLevelsButton = Button.Secondary("购买等级", BuyLevels.OnChangeActive).Named("BuyLevels");
        track = ScrollList.Across();
        pager = new PaginatedTiersScrollView(track, BattlePassLevelItem.SectionSize);
        // A section's width holds its gap, so that the pager and the grand prize can count in sections.
        ((Row)track.Content).Spacing = 0;
        track.Content.Padding = Theme.Small;
        track.Scrolled = _ => FollowScroll();
        track.Children.Add([moreLeft.Pinned(Anchor.LeftEdge), moreRight.Pinned(Anchor.RightEdge)]);
        var prize = Ui.Column(
            grandPrizeTitle,
            new Tappable(grandPrize, OnGrandPrizeClicked).Named("GrandPrize"),
            new Label("点击查看", Theme.Caption)
        );
        (prize.Align, prize.Justify) = (Alignment.Centre, Alignment.Centre);
        var prizeCard = Panel.Well(new Zoom(prize, prize, scrollsAcross: false, LargestPrizeZoom).Filling());
        prizeCard.Width = PrizeCardWidth;
        Children.Add([
            Ui.Row(
                Panel.Well(Ui.Row(levelText, Ui.Lines(seasonText, endText)), expBar.Sized(420)).Sized(560),
                new Spacer(),
                coinText,
                voucherText,
                new RoundButton("help", () => Introduce.Show(0), 60).Named("Introduce"),
                buyLevelsButton,
                claimAllButton
            ),
            // The levels are drawn as large as the panel's height allows, rather than as one thin row in it, while
            // a few of them stay in view.
            Ui.Row(
                    Panel
                        .Well(
                            new Zoom(
                                track,
                                track.Content,
                                scrollsAcross: true,
                                LargestTrackZoom,
                                LevelsInView * BattlePassLevelItem.SectionSize
                            ).Filling()
                        )
                        .Filling(),
                    prizeCard.Filling(0)
                )
                .Filling(),
        ]);
    }

    /// <summary>The level, the exp or the levels to claim may have changed.</summary>
    public event Action? LevelShown;

    /// <summary>Shown while some unlocked level waits to be claimed.</summary>
    public List<Node> RedDots { get; } = [];

    /// <summary>
    /// Plays a rewarded video and answers whether it was watched to the end, with a text to show if not; null while no
    /// video can be played, and then no button offers one.
    /// </summary>
    public Action<Action<bool, string>>? ShowRewardedVideos { get; set; } = RewardedAdService.Instance.Player;

    public BattlePassRewardsIntroduceView Introduce { get; }

    public BuyBattlePassView BuyLevels { get; }

    public int currentGrandPrizeLevel { get; private set; } = FirstGrandPrize;

    public IReadOnlyList<BattlePassLevelItem> LevelItems => levelItems;

    /// <summary>Completes once the claim has been written and shown, or refused.</summary>
    public async Task ClaimRewards(List<BattlePassRewardInfo> rows)
    {
        var rewards = await claims.ClaimRewards(rows);
        if (rewards is null)
        {
            messages.AddMessage(ClaimFailed);
            return;
        }
        if (rewards.Count == 0)
            return;
        RewardPayouts.ShowClaim(
            rewards,
            onChestCancel: _ => AfterClaim(),
            onUpdateCoin: UpdateCoinAndVoucherUI,
            chestsOwed: true
        );
        UpdateCoinAndVoucherUI();
        AfterClaim();
    }

    public const string ClaimFailed = "领取失败，请稍后再试";

    public void OnClaimAllRewards()
    {
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        ClaimRewards(claims.Claimable()).Forget();
    }

    public void AddLevel(int levels)
    {
        claims.AddLevel(levels);
        ScrollToSection(pass.level - 1);
        UpdateCoinAndVoucherUI();
        UpdateBattlePassUI();
        UpdateLevelAndExpUI();
    }

    public void UpdateBattlePassUI()
    {
        foreach (var item in levelItems)
            item.UpdateState(claims.GetRewardState(item.Level));
        claimAllButton.Active = levelItems.Exists(item => item.Reward.State == RewardState.NotReceived);
        UpdateGrandPrize(currentGrandPrizeLevel);
    }

    public void UpdateLevelAndExpUI()
    {
        levelText.Text = $"{pass.level}";
        expBar.Show(pass.exp, BattlePassManager.maxExp);
        // At the top there is no level to buy: the button only says so.
        buyLevelsButton.Ready = pass.level < BattlePassManager.maxLevel;
        LevelShown?.Invoke();
    }

    public void UpdateCoinAndVoucherUI()
    {
        coinText.Label.Text = $"{user.Coin}";
        voucherText.Label.Text = $"{user.Voucher}";
    }

    public void UpdateGrandPrize(int level)
    {
        currentGrandPrizeLevel = level;
        if (claims.Table.RowOf(level) is not { } row)
            return;
        grandPrizeTitle.Text = string.Format(
            CultureInfo.InvariantCulture,
            MenuLocalization.Localization("{0}级大奖"),
            level
        );
        grandPrize.Show(row, RewardState.NotUnlocked, onClaim: null);
        claimAllButton.Active = pass.IsExistReward();
    }

    /// <summary>Puts a level's tile at the left edge of the track at once.</summary>
    public void ScrollToSection(int index) => pager.ScrollToSection(index, animate: false);

    protected override void Start()
    {
        Build();
        OnEnable();
    }

    protected override void LateUpdate(float deltaTime)
    {
        base.LateUpdate(deltaTime);
        (moreLeft.Active, moreRight.Active) = (track.Offset.X > 1, track.Offset.X < track.Range.X - 1);
    }

    // The pass may have loaded, or changed through a match or a mail, since the track was last shown.
    protected override void OnEnable()
    {
        if (!isBuilt)
            return;
        UpdateCoinAndVoucherUI();
        UpdateLevelAndExpUI();
        UpdateBattlePassUI();
        ScrollToSection(pass.level - 1);
        ShowRedDots();
        // Chests claimed before a crash, and not opened.
        RewardPayouts.OfferOwedChests(user.owedChests, user.owedPicks);
    }

    private void Build()
    {
        var adDate = DateTimeUtil.FormatDay(
            time.GetServerTime(user.isRegionCN, store.GetString(LoginKeys.FixedRegion))
        );
        foreach (var row in claims.Table.ordinary)
        {
            var item = track.Content.Add(new BattlePassLevelItem());
            item.ShowOrdinaryReward(row, claims.GetRewardState(row.level), () => ClaimOne(row));
            levelItems.Add(item);
            // Before the pass has loaded its level is unknown, and a level gained could not be kept.
            var offersAdvert =
                pass.IsLoaded
                && row.level == pass.level + 1
                && pass.level < BattlePassManager.maxLevel
                && !user.isRegionCN
                && store.GetString(LOCAL_BATTLE_PASS_AD_DATE) != adDate;
            if (offersAdvert && ShowRewardedVideos is { } player)
                item.ShowAdBtn(() => WatchForLevel(item, adDate, player));
        }
        isBuilt = true;
        UpdateGrandPrize(FirstGrandPrize);
        UpdateCoinAndVoucherUI();
        UpdateLevelAndExpUI();
        seasonText.Source = "战令";
        endText.Text = $"{MenuLocalization.Localization("结束时间")} {TextFormat.Day(pass.seasonEndTime)}";
        claimAllButton.Active = pass.IsExistReward();
    }

    private void ClaimOne(BattlePassRewardInfo row)
    {
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        ClaimRewards([row]).Forget();
    }

    // The claim has recorded its levels already.
    private void AfterClaim()
    {
        UpdateBattlePassUI();
        ShowRedDots();
    }

    private void ShowRedDots()
    {
        RedDots.ForEach(dot => dot.Active = pass.IsExistReward());
        LevelShown?.Invoke();
    }

    private void WatchForLevel(BattlePassLevelItem item, string adDate, Action<Action<bool, string>> player)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Grants.WatchVideo(
            messages,
            () =>
            {
                AddLevel(1);
                item.HideAdBtn();
                messages.AddMessageRaw(LocalizationUtil.Localization("战令等级+1"));
                store.SetString(LOCAL_BATTLE_PASS_AD_DATE, adDate);
            },
            player
        );
    }

    private void OnGrandPrizeClicked()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        ScrollToSection(currentGrandPrizeLevel - GrandPrizeLead);
    }

    // The prize shown is the one that ends the page under the right edge of the view.
    private void FollowScroll()
    {
        var pageWidth = BattlePassLevelItem.SectionSize * LevelsPerPage;
        var reach = (int)Math.Abs(track.Offset.X) + (int)track.ActualSize.X;
        var level = Math.Min(reach / (int)pageWidth * LevelsPerPage + LevelsPerPage, BattlePassManager.maxLevel);
        if (level != currentGrandPrizeLevel)
            UpdateGrandPrize(level);
    }
}
