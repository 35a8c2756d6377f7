/*
 * Shows the two honour rolls in one list, with the player's own standings beneath. The first
 * opening runs Init, which reads both rolls and both own entries, shows the country roll, loads
 * the data that the personal rows need, and only then connects the tabs and fills in the
 * standings. Later openings and tab switches draw from the kept rolls without reading them again.
 * Both tabs go through Show, which fills rows from one of two pools that share the list's content.
 * HonorRolls works out the standings and the time to the reset.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Social.Friends;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>
/// This month's honour rolls of countries and of players, with the player's own standing on each and the time
/// until they start afresh. They are read when the screen first opens and kept from then on.
/// </summary>
public sealed class HonorRollView : Page
{
    /// <summary>
    /// The tab numbers follow the order of the captions given to the Tabs in the constructor, so
    /// the two must change together.
    /// </summary>
    private const int CountryTab = 0;
    private const int PersonalTab = 1;

    private readonly MainMenu menu;
    private readonly PlayerLinks links;
    private readonly Tabs toggles;

    /// <summary>An empty roll says which roll is empty: a player's honour may stand on one and not on the other.</summary>
    private const string NoCountryYet = "本月还没有国家上榜";
    private const string NobodyYet = "本月还没有人上榜";

    /// <summary>
    /// Serves both tabs; Show swaps the message for an empty list before it fills the rows.
    /// </summary>
    private readonly ScrollList list = new ScrollList().WhenEmpty(NoCountryYet, "trophy");
    private readonly GameObjectPoolData<HonorRollItem> countryItemPool = new();
    private readonly GameObjectPoolData<HonorRollItem> personalItemPool = new();
    private readonly Dialog honorRollRuleDetail;
    private readonly Label rankTxt = new(style: Theme.Number);
    private readonly Picture flagImg = new Picture { Size = new(45, 30) }.Hidden();
    private readonly Label honorScoreTxt = new(style: Theme.Number.In(Theme.Gold));
    private readonly Label resetTimeKeyTxt = new(style: Theme.Caption);
    private readonly Label resetTimeValueTxt = new(style: Theme.Strong);
    private readonly Label individualRankTxt = new(style: Theme.Number);
    private readonly Avatar avatarImg = new(size: 60);
    private readonly Picture rankIcon = new Picture { Size = new(36) }.Hidden();
    private readonly Label playerNameTxt = Label.Literal("", Theme.Strong);
    private readonly Picture individualFlagImg = new Picture { Size = new(45, 30) }.Hidden();
    private readonly Label individualHonorScoreTxt = new(style: Theme.Number.In(Theme.Gold));
    /// <summary>
    /// True once the load has begun, not when it has ended.
    /// </summary>
    private bool isLoaded;

    public HonorRollView(MainMenu menu, PlayerLinks links)
        : base("荣誉榜")
    {
        (this.menu, this.links) = (menu, links);
        Name = nameof(HonorRollView);
        toggles = new Tabs(["国家榜", "个人榜"]) { Width = 480 };
        list.Content.Name = "Roll";
        var rules = new RoundButton("help", ShowRuleDetail, size: 60).Named("Rules");
        Tools.Add(rules);
        var resetTime = Ui.Lines(resetTimeKeyTxt, resetTimeValueTxt);
        var ownCountry = Panel.Well(
            new Label("我的国家", Theme.Caption),
            new Row(Captioned(rankTxt, "名次"), flagImg, Captioned(honorScoreTxt, "荣誉分")) { Spacing = Theme.Large }
        );
        var ownPlayer = Panel.Well(
            new Label("我的排名", Theme.Caption),
            new Row(
                Captioned(individualRankTxt, "名次"),
                avatarImg,
                playerNameTxt,
                rankIcon,
                individualFlagImg,
                Captioned(individualHonorScoreTxt, "荣誉分")
            )
            {
                Spacing = Theme.Large,
            }
        );
        var footer = new Row(ownCountry, ownPlayer, new Spacer(), resetTime)
        {
            Spacing = Theme.Large,
            Anchor = Anchor.Across,
        };
        var roll = new Panel(new Row(toggles, new Spacer()) { Anchor = Anchor.Across }, list, footer)
        {
            Anchor = Anchor.Fill,
            Grow = 1,
        };
        Body.Add(roll);
        honorRollRuleDetail = Add(
            new Dialog(
                "规则",
                Ui.Paragraph(
                    "在排位赛或天梯赛中获胜，就能为自己和自己的国家赢得荣誉分。段位越高、表现越好，得分越多。荣誉榜每月1日（UTC）重新开始。",
                    Theme.BodyOnPaper
                )
            )
        );
        honorRollRuleDetail.CloseButton.Clicked = HideRuleDetail;
        // The handler toggles the page, and the button can be pressed only while the page is open,
        // so here it closes it.
        BackButton.Clicked = OnChangeActive;
        // Both pools put their rows under the same content, which is why Show has to empty both
        // before it fills one. The layout of a row is fixed when it is built, so the two kinds
        // cannot share a pool.
        countryItemPool.Init(() => new HonorRollItem(User, isPersonal: false), list.Content, 2);
        personalItemPool.Init(() => new HonorRollItem(User, isPersonal: true), list.Content, 2);
    }

    /// <summary>
    /// Empty until Init has read it, and empty as well when the read gives null, so the code that
    /// draws needs no null check.
    /// </summary>
    public IReadOnlyList<RankingEntry> honorRoll { get; private set; } = [];
    public IReadOnlyList<RankingEntry> personalHonorRoll { get; private set; } = [];
    public IReadOnlyList<RankingEntry> ownNationalHonorRank { get; private set; } = [];
    public IReadOnlyList<RankingEntry> ownHonorRank { get; private set; } = [];

    private UserManager User => menu.Services.User;
    private static CloudLeaderboard Boards => CloudLeaderboard.Instance;

    public void OnChangeActive()
    {
        // Active still holds the old state here: true means that the page is about to close, which
        // picks the return sound.
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        Active = !Active;
    }

    public void ShowRuleDetail()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        honorRollRuleDetail.Show();
    }

    public void HideRuleDetail()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        honorRollRuleDetail.Hide();
    }

    /// <summary>Loads the rolls and the own standings, and shows them.</summary>
    public async Task Init()
    {
        // The reads are awaited one after another, and a null result counts as an empty roll.
        honorRoll = await Boards.GetHonorRoll() ?? [];
        personalHonorRoll = await Boards.GetPersonalHonorRoll() ?? [];
        ownNationalHonorRank = await Boards.GetOwnNationalHonorRank(User.countryCode) ?? [];
        // Without an object id there is no entry to ask for, so the read is skipped and
        // OwnStanding falls back to the length of the roll.
        ownHonorRank = User.ObjectId is { } ownId ? await Boards.GetOwnHonorRank(ownId) ?? [] : [];
        // The page may have been destroyed while the reads ran, and its nodes must not be filled
        // then.
        if (IsDestroyed)
            return;
        // Shown before the player data is fetched, since country rows need nothing beyond the roll
        // itself.
        ShowCountryHonorRoll();

        // The cards of these players read what this leaves in the caches.
        string[] ids = [.. personalHonorRoll.Select(entry => entry.Entity)];
        // An empty personal roll has no players to fetch, so both requests are left out.
        if (ids.Length > 0)
        {
            await menu.Services.Storage.GetUserDatas(ids);
            await menu.Services.Storage.GetQualifyingDatas(ids);
        }
        // Connected only after the fetches, because ShowPersonalHonorRoll uses the user data
        // without waiting for it. A tab chosen before this point had no handler, so the next step
        // catches up with it.
        toggles.Changed = OnToggle;
        if (toggles.Selected == PersonalTab)
            ShowPersonalHonorRoll();
        ShowOwnStandings();
    }

    public void ShowCountryHonorRoll() =>
        Show(
            NoCountryYet,
            honorRoll,
            countryItemPool,
            (row, entry, maximum) => row.ShowCountryHonorRoll(entry.Rank, entry.Entity, (long)entry.Value, maximum)
        );

    public void ShowPersonalHonorRoll() =>
        Show(
            NobodyYet,
            personalHonorRoll,
            personalItemPool,
            (row, entry, maximum) =>
            {
                var (url, name) = (entry.User?.GetText("avatar") ?? "", entry.User?.GetText("nickname") ?? "");
                // The task is looked at without waiting: if Init's fetch has left the data at
                // hand, it is already complete and gives the country code. Otherwise the row gets
                // a null code.
                var country = menu.Services.Storage.GetUserData(entry.Entity);
                // The rank level passed is 0, which keeps the row's rank icon hidden; OpenCard
                // reads the level when the card is asked for.
                row.ShowPersonalHonorRoll(
                    url,
                    name,
                    0,
                    entry.Rank,
                    country.IsCompletedSuccessfully ? country.Result.Value?.GetText("countryCode") : null,
                    (long)entry.Value,
                    maximum,
                    CardAction(row, entry.Entity, url, name)
                );
            }
        );

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        if (!isLoaded)
        {
            // Set before Init is called, as Init returns at its first unfinished read; closing and
            // reopening the page meanwhile must not start a second load.
            isLoaded = true;
            Init().Forget();
        }
        After(0, () => list.ScrollToTop());
    }

    /// <summary>
    /// Undoes the hiding of the main buttons in OnEnable, so the two calls have to stay paired.
    /// </summary>
    protected override void OnDisable() => GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();

    private void OnToggle(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        if (index == CountryTab)
            ShowCountryHonorRoll();
        else if (index == PersonalTab)
            ShowPersonalHonorRoll();
    }

    /// <summary>
    /// Redraws the list from a roll, with rows from the pool given. The roll must start with its
    /// entry of rank 0, because the bars of the rows after it are measured against that entry's
    /// value.
    /// </summary>
    private void Show(
        string emptyMessage,
        IReadOnlyList<RankingEntry> roll,
        GameObjectPoolData<HonorRollItem> pool,
        Action<HonorRollItem, RankingEntry, long> fill
    )
    {
        list.WhenEmpty(emptyMessage, "trophy");
        // Rows of the other tab may be showing in the same content, so both pools take theirs
        // back, whichever roll is drawn next.
        countryItemPool.PutAll();
        personalItemPool.PutAll();
        var maximum = 0L;
        // With values of 80 and 40 at ranks 0 and 1, maximum becomes 80 at the first entry, so the
        // first bar is full and the second half as long. Without an entry of rank 0 it stays 0 and
        // no row has a bar.
        foreach (var entry in roll)
        {
            if (entry.Rank == 0)
                maximum = (long)entry.Value;
            var row = pool.Get();
            // Added to its parent again so that the rows stand in the order of the roll, not in
            // the order in which the pool keeps them.
            row.Parent!.Children.Add(row);
            fill(row, entry, maximum);
        }
        list.ScrollToTop();
    }

    /// <summary>
    /// Runs at the end of Init, as it needs both rolls and both own entries: a standing is taken
    /// from the roll if that lists the player or country, and from the own entry if not.
    /// </summary>
    private void ShowOwnStandings()
    {
        (rankTxt.Text, honorScoreTxt.Text) = HonorRolls.OwnCountryStanding(
            User.countryCode,
            ownNationalHonorRank,
            honorRoll
        );
        NationalFlagManager.Instance.SetImage(flagImg, User.countryCode);
        // Counted in whole units to the first of the next UTC month: at 20:30 UTC on 30 April, 3
        // hours 30 minutes are left, which gives 0 days and 3 hours. It is worked out once per
        // call and does not tick down.
        var (days, hours) = HonorRolls.TimeToReset(menu.Services.Time.Clock.GetUtcNow());
        resetTimeKeyTxt.Text = Localization("重置时间");
        // The numbers go in after the lookup, so the text is found by its fixed key and a
        // translation may place them in any order.
        resetTimeValueTxt.Text = Localization("{0}天{1}小时").Replace("{0}", $"{days}").Replace("{1}", $"{hours}");
        (individualRankTxt.Text, individualHonorScoreTxt.Text) = HonorRolls.OwnStanding(
            User.ObjectId,
            ownHonorRank,
            personalHonorRoll
        );
        avatarImg.Portrait.Artwork = null;
        AsyncImageDownload.Instance.SetAsyncImage(User.Avatar, avatarImg.Portrait, isLocal: true);
        rankIcon.Artwork = User.rankLevel > 0 ? User.rankSmallIcons.ElementAtOrDefault(User.rankLevel - 1) : null;
        rankIcon.Active = rankIcon.Artwork is not null;
        playerNameTxt.Text = User.UserName ?? "";
        NationalFlagManager.Instance.SetOwnImage(individualFlagImg, User.countryCode);
    }

    /// <summary>A bare place and score would read as two numbers of nothing, so each says what it counts.</summary>
    private static Column Captioned(Label number, string caption) =>
        new(number, new Label(caption, Theme.Caption.In(Theme.Mist))) { Spacing = 0 };

    /// <summary>
    /// Null when the links offer no card, and the row then makes its avatar not interactive. The
    /// link is captured as the row is filled, not when it is tapped.
    /// </summary>
    private Action? CardAction(HonorRollItem row, string userId, string url, string name) =>
        links.ShowCard is { } show ? () => OpenCard(show, row, userId, url, name).Forget() : null;

    /// <summary>
    /// Reads the level first and opens the card after it, with level 0 when there is no such data.
    /// The row's centre is converted to canvas coordinates after the wait, so the card gets the
    /// place where the row is by then.
    /// </summary>
    private async Task OpenCard(Action<CardCall> show, HonorRollItem row, string userId, string url, string name)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var level = (await menu.Services.Storage.GetQualifyingData(userId)).Value?.GetInt("level") ?? 0;
        show(new(userId, url, name, false, level, null, row.ToCanvas(row.LocalRect.Centre), false));
    }
}
