/*
 * Fills a whole-region list and a friends list with ranked or ladder rows, each with the player's
 * own row apart. An opening runs from OnEnable to Open, which reads the player's own ranked row,
 * and on to ShowType, which starts one loader for each list. A loader fetches what its field
 * lacks, checks its view number against showing after the wait, and passes the rows to ShowRanked
 * or ShowLadder. Both lists draw rows from one pool, and ShowType returns them all before it
 * starts the loaders. Changing tabs shows and hides what is loaded, while changing the board type
 * runs ShowType again.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social.Friends;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>
/// The ranked and ladder boards, of the whole region and among friends. What it loads stays for the life of the
/// lobby, so a second opening asks the backend for nothing that it has.
/// </summary>
public sealed class LeaderboardView : Page
{
    private const int WholeRegionTab = 0;
    private const int FriendsTab = 1;
    /// <summary>
    /// The place of a player who is not on the loaded list. Both own ranks start with it, and
    /// ShowRanked returns it when no row carries the player's id.
    /// </summary>
    private const int UnlistedPlace = 1000;
    private const int RegionLength = LeaderboardItem.LastListedPlace;
    private const int PooledRows = 10;

    private readonly MainMenu menu;
    private readonly PlayerLinks links;
    private readonly Tabs toggles;
    private readonly ScrollList wholeRegion = new();
    private readonly ScrollList friends = new ScrollList().Hidden();
    private readonly EmptyState emptyContent = new EmptyState("榜单暂时还没有人", "trophy").Hidden();
    private readonly Button switchButton;
    private readonly Dialog ruleDetail;
    private readonly Label ruleText = Ui.Paragraph(style: Theme.BodyOnPaper);
    private readonly GameObjectPoolData<LeaderboardItem> pool = new();

    /// <summary>
    /// Null means that no answer is held, so the next view asks again. An empty ranked list counts
    /// as an answer and is kept, while an empty ladder list of the region or the friends is asked
    /// for again.
    /// </summary>
    private IReadOnlyList<CloudObject>? friendsRankingInfos;
    private IReadOnlyList<CloudObject>? wholeRegionRankingInfos;
    /// <summary>
    /// Open reads this ahead of ShowType, because RankedOrder uses its level and stars in place of
    /// the copy in the list.
    /// </summary>
    private CloudObject? ownerRankingInfo;
    private IReadOnlyList<RankingEntry>? friendsLadderInfos;
    private IReadOnlyList<RankingEntry>? wholeRegionLadderInfos;
    /// <summary>
    /// A list for one player, of which the first entry is used. An empty one is kept and makes
    /// ShowOwnLadder draw the unlisted place.
    /// </summary>
    private IReadOnlyList<RankingEntry>? ownerLadderInfo;

    // Counts the views shown, so that the rows of a view that has been replaced are not added late.
    private int showing;
    /// <summary>
    /// Kept apart from the notice's Active, which also depends on the tab; ShowTab reads it when
    /// the tab changes.
    /// </summary>
    private bool isWholeRegionEmpty;

    public LeaderboardView(MainMenu menu, PlayerLinks links)
        : base("好友排位榜")
    {
        (this.menu, this.links) = (menu, links);
        Name = nameof(LeaderboardView);
        // NewRow reaches the user and the storage through the menu field, so that field must be
        // set before this line.
        wholeRegionItem = NewRow().Named("OwnWholeRegion");
        friendItem = NewRow().Named("OwnFriends");
        toggles = new Tabs(["全区", "好友"], OnToggle) { Width = 420 };
        switchButton = Button.Secondary("天梯榜", OnSwitchType).WithIcon("swap").Named("SwitchType");
        var rules = new RoundButton("help", ShowRuleDetail, size: 60).Named("Rules");
        Tools.Children.Add([switchButton, rules]);
        wholeRegion.Content.Name = "WholeRegion";
        friends.Content.Name = "Friends";
        var lists = new Node
        {
            Anchor = Anchor.Fill,
            Children = { wholeRegion, friends, emptyContent.At(Anchor.Centre) },
        };
        var board = new Panel(toggles, lists, wholeRegionItem, friendItem) { Anchor = Anchor.Fill, Grow = 1 };
        lists.Grow = 1;
        Body.Add(board);
        ruleDetail = Add(new Dialog("规则", ruleText));
        ruleDetail.CloseButton.Clicked = HideRuleDetail;
        // Hands the current type back, so that closing the page leaves the board type as it is.
        BackButton.Clicked = () => OnChangeActive(type);
        pool.Init(NewRow, wholeRegion.Content, PooledRows);
    }

    public enum RankingType
    {
        Ranked = 0,
        Ladder = 1,
    }

    public RankingType type { get; private set; } = RankingType.Ranked;

    public int toggleIndex { get; private set; } = FriendsTab;

    public int ownerWholeRank { get; private set; } = UnlistedPlace;

    public int ownerFriendRank { get; private set; } = UnlistedPlace;

    public int rankSeasonIndex { get; private set; }

    /// <summary>
    /// The player's id comes first, then those of the friends, so that the group requests return
    /// the player among the friends. Without a signed-in player the first id is empty.
    /// </summary>
    public IReadOnlyList<string> friendUserIds { get; private set; } = [];

    /// <summary>The player's own row of the whole-region tab.</summary>
    public LeaderboardItem wholeRegionItem { get; }

    /// <summary>The player's own row of the friends tab.</summary>
    public LeaderboardItem friendItem { get; }

    private UserManager User => menu.Services.User;
    private CloudDataStorage Storage => menu.Services.Storage;
    private static CloudLeaderboard Boards => CloudLeaderboard.Instance;

    /// <summary>Loads the ranked levels that the level names need; the lobby calls it as it starts.</summary>
    public async Task Init()
    {
        if (User.rankConfigData.Count > 0)
            return;
        // Loaded before the old levels are cleared, so a request that throws leaves them alone.
        // Clearing just before adding keeps two overlapping calls from doubling the levels.
        var levels = await Storage.GetQualifyingConfigData();
        User.rankConfigData.Clear();
        User.rankConfigData.AddRange(levels);
    }

    public void OnChangeActive(RankingType type)
    {
        this.type = type;
        // Must come before the flip: an open page gives the return sound, a closed one the click.
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        Active = !Active;
    }

    public void OnSwitchType()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Changed first, since ShowType picks the loaders by it and ShowTitle the words.
        type = type == RankingType.Ranked ? RankingType.Ladder : RankingType.Ranked;
        ShowType();
        ShowTitle();
        ScrollToTop();
    }

    public void ShowRuleDetail()
    {
        // Set at each showing, because one dialog serves both boards and the type may have changed
        // since.
        ruleText.Source =
            type == RankingType.Ranked
                ? "按本赛季的段位和星数排名，相同时按昵称排序。全区榜显示前200名。"
                : "天梯分从400分起，每场天梯赛的胜负和表现都会改变它。全区榜显示前200名。";
        ruleDetail.Show();
    }

    public void HideRuleDetail()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        ruleDetail.Hide();
    }

    /// <summary>
    /// Tab 0 is the whole region and any other number counts as friends, so Ladder with tab 1 gives
    /// "好友天梯榜".
    /// </summary>
    public static string TitleOf(RankingType type, int tab) =>
        (type, tab) switch
        {
            (RankingType.Ranked, WholeRegionTab) => "全区排位榜",
            (RankingType.Ranked, _) => "好友排位榜",
            (_, WholeRegionTab) => "全区天梯榜",
            _ => "好友天梯榜",
        };

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowLeaderboardFeedbacks();
        // The season and the ids must be set before Open, whose loaders send them with their
        // requests.
        rankSeasonIndex = Seasons.IndexAt(menu.Services.Time.Clock.GetUtcNow());
        friendUserIds = [User.ObjectId ?? "", .. User.friendInfos.Select(friend => friend.User.ObjectId!)];
        Open().Forget();
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayHideLeaderboardFeedbacks();
        // Plays the return of the main buttons just when they are still hidden, so that buttons
        // already in view are not animated again.
        if (GUIFeedbacksManager.Instance is { IsMainButtonShown: false } feedbacks)
            feedbacks.PlayShowMainButtonFeedbacks();
        ruleDetail.Hide();
    }

    private async Task Open()
    {
        // A new number makes loaders still waiting for an earlier view give up. The old rows go
        // back at once, so they are not on screen during the wait below.
        var opening = ++showing;
        pool.PutAll();
        wholeRegionItem.ClearData();
        friendItem.ClearData();
        // A null answer is asked for again at the next opening; until then ShowOwnRanked falls
        // back on the local rank level.
        if (ownerRankingInfo is null && User.ObjectId is not null)
            ownerRankingInfo = (await Storage.GetQualifyingData()).Value;
        // Pressing the switch button during the wait has already started a newer view, which this
        // opening must not replace.
        if (opening != showing)
            return;
        ShowType();
        toggles.Selected = FriendsTab;
        // Called directly, so the lists and the title are right even if selecting a tab that is
        // already selected raises no toggle.
        ShowTab(FriendsTab);
        ScrollToTop();
    }

    private void OnToggle(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        ShowTab(index);
    }

    private void ShowTab(int index)
    {
        toggleIndex = index;
        (wholeRegion.Active, wholeRegionItem.Active) = (index == WholeRegionTab, index == WholeRegionTab);
        friends.Active = index == FriendsTab;
        // Without friends the own row is hidden too, which leaves the message of the list alone on
        // the tab.
        friendItem.Active = index == FriendsTab && User.friendInfos.Count > 0;

        // A board of friends without rows says why, as the other boards do.
        var hasFriends = User.friendInfos.Count > 0;
        friends.WhenEmpty(
            hasFriends ? "榜单暂时还没有人" : "还没有好友，去好友界面添加吧",
            hasFriends ? "trophy" : "friends"
        );
        // Limited to the whole-region tab, as the friends list carries its own message.
        emptyContent.Active = isWholeRegionEmpty && index == WholeRegionTab;
        ShowTitle();
    }

    private void ShowTitle() => Title.Source = TitleOf(type, toggleIndex);

    private void ScrollToTop()
    {
        wholeRegion.ScrollToTop();
        friends.ScrollToTop();
    }

    private void ShowType()
    {
        // One number serves both loaders, so they may finish in either order and both still count
        // as current.
        var view = ++showing;
        pool.PutAll();
        wholeRegionItem.ClearData();
        friendItem.ClearData();
        // Stays off until the region's answer is in, so a slow load does not pass for an empty
        // board.
        emptyContent.Active = isWholeRegionEmpty = false;
        switchButton.Label.Source = type == RankingType.Ranked ? "天梯榜" : "排位榜";
        if (type == RankingType.Ranked)
        {
            // Neither loader is awaited, so the lists load side by side. A list already held skips
            // its wait, and its rows are there before ShowType returns.
            ShowFriendsRanked(view).Forget();
            ShowWholeRegionRanked(view).Forget();
        }
        else
        {
            ShowFriendsLadder(view).Forget();
            ShowWholeRegionLadder(view).Forget();
        }
    }

    private async Task ShowWholeRegionRanked(int view)
    {
        if (wholeRegionRankingInfos is null)
        {
            var rows = await Storage.GetQualifyingRankingListData(RegionLength, rankSeasonIndex);
            // Fetches the users of the rows in one call, each id once, before any row is built.
            // The list is stored after this, so if the call throws, the field stays null and the
            // next view tries again.
            if (rows is not null)
                await Storage.GetUserDatas([.. rows.Select(row => row.GetText("userId")).Distinct()]);
            wholeRegionRankingInfos = rows;
        }
        // A view that was replaced drops the drawing but not the data, which the field above has
        // kept for later.
        if (view != showing)
            return;
        // A null answer and an empty list look the same to the player.
        ShowEmpty(wholeRegionRankingInfos is not { Count: > 0 });
        ownerWholeRank = ShowRanked(wholeRegion, wholeRegionRankingInfos ?? [], isFriends: false);
        ShowOwnRanked(wholeRegionItem, ownerWholeRank);
    }

    private async Task ShowFriendsRanked(int view)
    {
        friendsRankingInfos ??= await Storage.GetFriendsRankingListData([.. friendUserIds], rankSeasonIndex);
        // A null answer leaves the friends list without rows and the own row cleared, where the
        // region's loader would still draw an own row.
        if (view != showing || friendsRankingInfos is null)
            return;
        ownerFriendRank = ShowRanked(friends, friendsRankingInfos, isFriends: true);
        ShowOwnRanked(friendItem, ownerFriendRank);
    }

    /// <returns>The player's place, or the unlisted place.</returns>
    private int ShowRanked(ScrollList list, IReadOnlyList<CloudObject> rows, bool isFriends)
    {
        var ownPlace = UnlistedPlace;
        // The player's fresh level and stars decide the place. With others at level 12 with 5 and
        // 3 stars, and the player listed at level 11 but now at level 12 with 4 stars, the player
        // comes second instead of third.
        foreach (var place in RankedOrder.Of(rows, User.ObjectId, ownerRankingInfo))
        {
            var isOwner = place.UserId == User.ObjectId;
            if (isOwner)
                ownPlace = place.Place;
            // The player's row shows the current name, although RankedOrder still sorts it by the
            // stored one.
            var name = isOwner ? User.UserName ?? place.UserName : place.UserName;
            Place(list)
                .SetRankednfo(
                    place.UserId,
                    place.Place,
                    place.Url,
                    name,
                    place.Level,
                    User.GetQualifyingLevelName(place.Level - 1),
                    place.Stars,
                    isFriends ? () => { } : () => ConfirmAdd(place.UserId, name, isLadder: false),
                    ChatAction(place.UserId),
                    CardAction(place.UserId, place.Url, name, place.Level),
                    isOwner,
                    isFriends || IsFriend(place.UserId),
                    isShowBg: true
                )
                .Forget();
        }
        return ownPlace;
    }

    private void ShowOwnRanked(LeaderboardItem row, int place)
    {
        // Without a row from Open, the local rank level stands with 0 stars. Levels count from 1
        // and the name lookup takes one less, so level 5 asks for 4.
        var (level, stars) = ownerRankingInfo is { } own
            ? (own.GetInt("level"), own.GetInt("stars"))
            : (User.rankLevel, 0);
        // The player's own card is opened as online, while CardAction opens those of others as
        // offline.
        var ownCard = links.ShowCard is { } show
            ? () =>
                show(
                    new(User.ObjectId ?? "", User.Avatar ?? "", User.UserName ?? "", true, level, null, default, false)
                    {
                        IsCompact = false,
                        Animate = false,
                    }
                )
            : (Action?)null;
        row.SetRankednfo(
                User.ObjectId ?? "",
                place,
                User.Avatar ?? "",
                User.UserName ?? "",
                level,
                User.GetQualifyingLevelName(level - 1),
                stars,
                () => { },
                null,
                ownCard,
                isOwner: true,
                isFriend: false,
                isShowBg: false
            )
            .Forget();
    }

    private async Task ShowWholeRegionLadder(int view)
    {
        if (wholeRegionLadderInfos is not { Count: > 0 })
        {
            var entries = await Boards.GetLeaderboard();
            if (entries is not null)
                await Storage.GetUserDatas([.. entries.Select(entry => entry.Entity).Distinct()]);
            wholeRegionLadderInfos = entries;
        }
        if (view != showing)
            return;
        ShowEmpty(wholeRegionLadderInfos is not { Count: > 0 });
        ShowLadder(wholeRegion, wholeRegionLadderInfos ?? [], isFriends: false);
        // The own entry is asked for after the list is drawn, so a slow answer does not hold the
        // other rows back.
        await ShowOwnLadder(wholeRegionItem, view);
    }

    private async Task ShowFriendsLadder(int view)
    {
        if (friendsLadderInfos is not { Count: > 0 })
            friendsLadderInfos = await Boards.GetGroupLeaderboard([.. friendUserIds]);
        if (view != showing)
            return;
        ShowLadder(friends, friendsLadderInfos ?? [], isFriends: true);
        await ShowOwnLadder(friendItem, view);
    }

    private void ShowLadder(ScrollList list, IReadOnlyList<RankingEntry> entries, bool isFriends)
    {
        // Rows keep the order in which the entries came, with no sorting here. Rank counts from 0,
        // so the first entry shows place 1, and an entry without a user gets an empty name and
        // avatar.
        foreach (var entry in entries)
        {
            var (url, name) = (entry.User?.GetText("avatar") ?? "", entry.User?.GetText("nickname") ?? "");
            Place(list)
                .SetLadderInfo(
                    entry.Entity,
                    entry.Rank + 1,
                    url,
                    name,
                    LadderScores.Of(entry),
                    isFriends ? () => { } : () => ConfirmAdd(entry.Entity, name, isLadder: true),
                    ChatAction(entry.Entity),
                    CardAction(entry.Entity, url, name, 0),
                    entry.Entity == User.ObjectId,
                    isFriends || IsFriend(entry.Entity),
                    isShowBg: true
                )
                .Forget();
        }
    }

    private async Task ShowOwnLadder(LeaderboardItem row, int view)
    {
        if (ownerLadderInfo is null && User.ObjectId is { } ownId)
            ownerLadderInfo = await Boards.GetOwnerLeaderboard(ownId);
        // Checked again after this second wait, since the view may have changed after the caller's
        // own check.
        if (view != showing)
            return;
        if (ownerLadderInfo is [var own, ..])
        {
            var (url, name) = (own.User?.GetText("avatar") ?? "", own.User?.GetText("nickname") ?? "");
            var card = CardAction(own.Entity, url, name, 0);
            row.SetLadderInfo(
                    own.Entity,
                    own.Rank + 1,
                    url,
                    name,
                    LadderScores.Of(own),
                    () => { },
                    null,
                    card,
                    true,
                    false,
                    false
                )
                .Forget();
        }
        else
            row.SetLadderInfo(
                    User.ObjectId ?? "",
                    UnlistedPlace,
                    User.Avatar ?? "",
                    User.UserName ?? "",
                    0,
                    () => { },
                    null,
                    null,
                    isOwner: true,
                    isFriend: false,
                    isShowBg: false
                )
                .Forget();
    }

    private void ShowEmpty(bool isEmpty)
    {
        // Remembered as well as shown, because the answer may arrive while the friends tab is
        // open.
        isWholeRegionEmpty = isEmpty;
        emptyContent.Active = isEmpty && toggleIndex == WholeRegionTab;
    }

    private LeaderboardItem NewRow() => new(User, Storage);

    /// <summary>
    /// Rows stand in the order of the calls, so callers go through their players from the first
    /// place down. A pooled row may last have sat in the other list, hence the adding and the
    /// activation each time.
    /// </summary>
    private LeaderboardItem Place(ScrollList list)
    {
        var row = pool.Get();
        list.Content.Add(row);
        row.Active = true;
        return row;
    }

    private bool IsFriend(string userId) => User.friendInfos.Exists(friend => friend.User.ObjectId == userId);

    private void ConfirmAdd(string userId, string name, bool isLadder)
    {
        var (question, yes, no) = isLadder
            ? (Localization("确认添加{0}？"), "确 定", "取 消")
            : (Localization("确定添加{0}吗"), "确定", "取消");
        // The name goes in by plain replacement, so braces in it stay as they are; Lin is shown as
        // [Lin].
        menu.PopUp.ShowPopUp(
            "添加好友",
            question.Replace("{0}", $"[{name}]"),
            yes,
            no,
            // The toast waits for the service, so that a refused request is not told as sent.
            () => FriendRequestToast.Send(userId, menu.Toast).Forget()
        );
    }

    /// <summary>
    /// The handler is read as the row is made, so one that is set later reaches just the rows made
    /// after it.
    /// </summary>
    private Action? ChatAction(string userId) => links.ShowChat is { } show ? () => show(userId) : null;

    /// <summary>
    /// Ladder rows pass level 0, as their entries carry no ranked level.
    /// </summary>
    private Action? CardAction(string userId, string url, string name, int level) =>
        links.ShowCard is { } show
            ? () =>
                show(new(userId, url, name, false, level, null, default, true) { IsCompact = false, Animate = false })
            : null;
}
