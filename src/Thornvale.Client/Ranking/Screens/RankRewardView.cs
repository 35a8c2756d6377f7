using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Ranking.Rewards;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>
/// The ranked screen's reward panel: what the next level and the top level give, the stars still missing, and the way
/// to the list of every level's rewards.
/// </summary>
public sealed class RankRewardView : Panel
{
    private const int Slots = 3;
    private const float PanelWidth = 540;
    private const float RowHeight = 150;
    private const float TopRowHeight = 100;
    private const int CountedFrom = 2;

    private readonly MainMenu menu;
    private readonly UserManager user;
    private readonly HeroList heroList;
    private readonly Node titleObj;
    private readonly Node unlockedAllRewardsObj = new Label("已解锁全部段位奖励", Theme.Label.In(Theme.Gold));
    private readonly Label titleTxt = Label.Literal("", Theme.Label);
    private readonly RedDot redDot;
    private readonly Tappable arrowBtn;
    private readonly RankRewardItem[] nextRewardItems =
    [
        .. Enumerable.Range(0, Slots).Select(_ => new RankRewardItem()),
    ];
    private readonly RankRewardItem[] highestRewardItems =
    [
        .. Enumerable.Range(0, Slots).Select(_ => new RankRewardItem()),
    ];
    private CurrencyChip? coinTxt;
    private CurrencyChip? cashTxt;

    public RankRewardView(MainMenu menu)
    {
        (this.menu, user, heroList) = (menu, menu.Services.User, menu.Services.HeroList);
        (Name, Width) = (nameof(RankRewardView), PanelWidth);
        (Padding, Spacing) = (Theme.Large, Theme.Medium);
        rankRewardPopup = menu.AddPopUp(new RankRewardPopup(menu, this));
        arrowBtn = new RoundButton("right", size: 60).Named("arrowBtn");
        redDot = RedDot.On(arrowBtn);
        titleObj = Ui.Row(new Icon("star", 36), titleTxt);
        Children.Add([
            Ui.Row(new Heading("段位奖励").Growing(), arrowBtn),
            titleObj,
            unlockedAllRewardsObj,
            Ui.Row(nextRewardItems).Sized(Element.Auto, RowHeight).With(row => row.Justify = Alignment.Centre),
            Ui.Divider(),
            new Label("最高段位奖励", Theme.Caption),
            Ui.Row(highestRewardItems).Sized(Element.Auto, TopRowHeight).With(row => row.Justify = Alignment.Centre),
        ]);
    }

    /// <summary>The panel of the ranked screen that is showing; the list and its cards reach it here.</summary>
    public static RankRewardView? Instance { get; private set; }

    public RankRewardPopup rankRewardPopup { get; }

    public int seasonMaxLevel { get; private set; }

    /// <summary>The season of the ranked row that the panel shows, whose claims it notes.</summary>
    public int seasonIndex { get; set; }

    /// <summary>The ranked screen's lists, which the panel changes as levels are claimed.</summary>
    public List<int> claimRankRewards { get; private set; } = [];

    public List<int> claimFirstRankRewards { get; private set; } = [];

    public bool HasRedDot => redDot.Active;

    public string Title => titleTxt.Text;

    /// <summary>Where the panel shows the balances: the ranked screen's own.</summary>
    public void ShowBalancesIn(CurrencyChip coins, CurrencyChip cash) => (coinTxt, cashTxt) = (coins, cash);

    public void Init(int seasonMaxLevel, int stars, List<int> claimRankRewards, List<int> claimFirstRankRewards)
    {
        (this.seasonMaxLevel, this.claimRankRewards, this.claimFirstRankRewards) = (
            seasonMaxLevel,
            claimRankRewards,
            claimFirstRankRewards
        );
        foreach (var slot in nextRewardItems.Concat(highestRewardItems))
            slot.Hide();
        titleObj.Active = seasonMaxLevel < RankRewardRules.TopLevel;
        unlockedAllRewardsObj.Active = !titleObj.Active;
        titleTxt.Text =
            Localization("再升")
            + RankRewardRules
                .GetUpgradeStarsCount(user.rankLevel, seasonMaxLevel, stars, MaxStarsOf)
                .ToString(CultureInfo.InvariantCulture);
        UpdateRedDot([]);
        var entries = user.rankRewardInfos;
        if (entries.Count > 0)
        {
            ShowRewards(isTop: false);
            ShowRewards(isTop: true);
        }
        Active = true;
    }

    /// <summary>Notes the levels as claimed, and brings the dot, the arrow and the balances up to date.</summary>
    public void UpdateRedDot(IReadOnlyList<int> levels)
    {
        claimRankRewards.AddRange(levels);
        claimFirstRankRewards.AddRange(levels);
        redDot.Active = RankRewardRules.IsExistUnclaimedReward(seasonMaxLevel, claimRankRewards);
        arrowBtn.Clicked = () =>
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            rankRewardPopup.Show(seasonMaxLevel, claimRankRewards, claimFirstRankRewards);
        };
        UpdateCoinAndCash();
    }

    public void UpdateCoinAndCash()
    {
        coinTxt?.Label.Text = user.Coin.ToString(CultureInfo.InvariantCulture);
        cashTxt?.Label.Text = NumberViewUtil.FormatValue(user.Cash);
    }

    /// <summary>A reward's picture: a portrait for the rows and cards, the whole figure for the claim screen.</summary>
    public string GetRewardIcon(RankReward reward, bool isPortrait) =>
        reward.type switch
        {
            "coin" => "coin",
            "cash" => "cash",
            "key" => "key",
            _ when RankRewardRules.IsChest(reward.type) => ChestIcon(reward.type),
            "hero" => heroList.GetHeroAndSkinInfo(reward.content)?.hero.portrait ?? Unknown,
            "skin" => SkinOf(reward.content)?.portrait ?? Unknown,
            "emoticon" => int.TryParse(reward.content, CultureInfo.InvariantCulture, out var index)
                ? EmoticonList.Standard.GetEmoticonInfo(index)?.icon ?? Unknown
                : Unknown,
            _ => "coin",
        };

    /// <summary>Fills the chosen row with its level's rewards.</summary>
    public void ShowRewards(bool isTop)
    {
        var rewards = RankRewardRules.RowRewards(
            user.rankRewardInfos,
            seasonMaxLevel,
            isTop,
            claimRankRewards,
            claimFirstRankRewards
        );
        var slots = isTop ? highestRewardItems : nextRewardItems;
        var row = isTop ? RewardRow.Top : RewardRow.Next;
        foreach (var (slot, reward) in slots.Zip(rewards))
        {
            var size = RankRewardRules.GetIconSize(reward.type, row);
            var count = isTop ? (reward.count < CountedFrom ? "" : $"{reward.count}") : $"x{reward.count}";
            var icon = GetRewardIcon(reward, isPortrait: true);
            slot.Show(
                icon,
                count,
                size,
                size,
                at => ShowDetails(at, icon, reward),
                HideDetails,
                isHighlighted: false,
                RankRewardRules.ShowsPortrait(reward.type)
            );
        }
    }

    /// <summary>The shared reward tooltip, at the pointer; a hero, skin or emoticon is named by its content.</summary>
    public void ShowDetails(Vector2 at, string icon, RankReward reward) =>
        rewardItemDetails.Show(
            at,
            icon,
            reward.count >= CountedFrom ? $"{reward.count}" : "",
            reward.type,
            reward.type is "hero" or "skin" or "emoticon" ? reward.content : ""
        );

    public void HideDetails() => rewardItemDetails.Hide();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private const string Unknown = "gift";

    // The lobby adds the shared reward screens after the features, so they are looked up when first wanted.
    private RewardItemDetails rewardItemDetails => menu.Screen<RewardItemDetails>();

    private int MaxStarsOf(int level) => Rules.RankTier.Of(user, level)?.maxStars ?? 0;

    private HeroInfo? SkinOf(string key) =>
        key.LastIndexOf('_') is var split and > 0
        && int.TryParse(key[(split + 1)..], CultureInfo.InvariantCulture, out var number)
        && heroList.GetHeroAndSkinInfo(key[..split]) is { } hero
            ? hero.skins.ElementAtOrDefault(number - 1)
            : null;

    private static string ChestIcon(string type) =>
        type switch
        {
            "rareChest" => "ui/chests/rare",
            "epicChest" => "ui/chests/epic",
            "legendaryChest" => "ui/chests/legendary",
            "allStarChest" => "ui/chests/stellar",
            _ => "ui/chests/common",
        };
}
