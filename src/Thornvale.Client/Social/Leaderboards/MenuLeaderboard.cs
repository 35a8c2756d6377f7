/*
 * Keeps a status list and a ranking list in one panel and shows the one whose tab is chosen, a
 * choice that is saved in the store. Start shows the saved list and, after a short delay, runs
 * Init, which loads the ranked rows, builds the ranking and then the statuses. From then on Update
 * rebuilds the status rows about once a second. Both lists take rows from one pool, but only the
 * status rows are returned to it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social.Friends;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>
/// The lobby's side panel: the friends with what they are doing, or the player and the friends in the season's
/// ranked order. The ranking is loaded once; the statuses follow the friend list every second.
/// </summary>
public sealed class MenuLeaderboard : Panel
{
    /// <summary>
    /// The saved choice is found by this key, so changing the text loses what players have chosen.
    /// </summary>
    public const string TypeKey = "last-menuleaderboardtype";

    private const float FirstLoadDelay = 0.2f;
    private const float RefreshInterval = 1;
    private const int PooledRows = 10;
    private const float CardOffset = 400;

    private readonly MainMenu menu;
    private readonly PlayerLinks links;
    private readonly Tabs toggles;
    private readonly GameObjectPoolData<MenuLeaderboardItem> pool = new();
    /// <summary>
    /// Holds the status rows alone, so that a refresh can return them to the pool and leave the
    /// ranking rows in place.
    /// </summary>
    private readonly List<MenuLeaderboardItem> friendStateItems = [];
    /// <summary>
    /// False until Init is done, which keeps Update from building statuses before then.
    /// </summary>
    private bool isUpdate;
    /// <summary>
    /// Counts up from 0 to RefreshInterval, in seconds.
    /// </summary>
    private float updateCd;

    public MenuLeaderboard(MainMenu menu, PlayerLinks links)
    {
        (this.menu, this.links) = (menu, links);
        (Name, Anchor, Padding) = (nameof(MenuLeaderboard), Anchor.Fill, Theme.Medium);
        var heading = new Heading("好友");
        OpenBoards = heading.Add(new RoundButton("trophy", size: 54).Named("Leaderboards").Hidden());
        friendState = new ScrollList().WhenEmpty("还没有好友", "friends");
        friendLeaderboard = new ScrollList().WhenEmpty("暂无排位数据", "trophy");
        friendState.Content.Name = nameof(friendState);
        friendLeaderboard.Content.Name = nameof(friendLeaderboard);
        toggles = new Tabs(["状态", "排名"], OnToggle);
        Children.Add([heading, toggles, friendState, friendLeaderboard]);
        pool.Init(() => new MenuLeaderboardItem(), friendLeaderboard.Content, PooledRows);
    }

    /// <summary>Opens the leaderboards; hidden until it is given a handler.</summary>
    public RoundButton OpenBoards { get; }

    public ScrollList friendState { get; }

    public ScrollList friendLeaderboard { get; }

    private Node friendStateContent => friendState.Content;

    private Node friendLeaderContent => friendLeaderboard.Content;

    public MenuLeaderboardType leaderboardType
    {
        // Clamped so that a stored number outside the enum still names a list: 7 gives the ranking
        // and -3 the statuses.
        get => (MenuLeaderboardType)Math.Clamp(menu.Services.Store.GetInt(TypeKey), 0, 1);
        set => menu.Services.Store.SetInt(TypeKey, (int)value);
    }

    private UserManager User => menu.Services.User;

    /// <summary>Loads the ranking, and builds both lists.</summary>
    public async Task Init()
    {
        var ownId = User.ObjectId ?? "";
        // A copy, so that the ids sent and the friends matched to the answer are the same even if
        // the friend list changes during the wait.
        var friends = User.friendInfos.ToList();
        User.friendRankData.Clear();
        var season = Seasons.IndexAt(menu.Services.Time.Clock.GetUtcNow());
        string[] ids = [ownId, .. friends.Select(friend => friend.User.ObjectId!)];
        // Without a signed-in player nothing is asked and the ranking stays empty, but the
        // statuses below are still built.
        var rows = User.ObjectId is null ? null : await menu.Services.Storage.GetFriendsRankingListData(ids, season);
        // The panel may have been destroyed during the wait, and rows must not be added to it
        // then.
        if (IsDestroyed)
            return;
        if (rows is not null)
            ShowRanking(ownId, friends, rows);
        RefreshStates();
        isUpdate = true;
    }

    /// <summary>The label of a friend's status row.</summary>
    public string GetStatus(FriendsInfo info) =>
        FriendStatusText.GetStatus(info, menu.Services.Time.GetSecondsTimestamp());

    protected override void Start()
    {
        After(FirstLoadDelay, () => Init().Forget());
        var type = leaderboardType;
        // Choosing another tab reaches Show through OnToggle; a tab that is already selected is
        // shown directly.
        if (toggles.Selected == (int)type)
            Show(type);
        else
            toggles.Selected = (int)type;
    }

    protected override void Update(float deltaTime)
    {
        if (!isUpdate)
            return;
        // The frame that fills the interval still returns, and the next one refreshes. With frames
        // of 0.5 seconds, two fill it and the third rebuilds the rows.
        if (updateCd < RefreshInterval)
        {
            updateCd += deltaTime;
            return;
        }
        updateCd = 0;
        RefreshStates();
    }

    private void OnToggle(int index)
    {
        leaderboardType = (MenuLeaderboardType)index;
        Show(leaderboardType);
    }

    private void Show(MenuLeaderboardType type) =>
        (friendState.Active, friendLeaderboard.Active) = (
            type == MenuLeaderboardType.state,
            type == MenuLeaderboardType.leaderboard
        );

    private void ShowRanking(string ownId, List<FriendsInfo> friends, IReadOnlyList<Platform.Cloud.CloudObject> rows)
    {
        // Kept by user id for CardAction, which takes the level on the card from here.
        foreach (var row in rows)
            User.friendRankData[row.GetText("userId")] = row;
        // The label under the name belongs to the status rows: a ranking row is the player and the place alone.
        foreach (var (place, (userId, _)) in FriendRanking.Order(ownId, [.. friends.Select(IdOf)], rows).Index())
        {
            // The order counts from 0, hence place + 1. An id that is neither the player nor a
            // friend gets no row, and its place is left out.
            if (userId == ownId)
                SetFriendLeaderboard(false, userId, User.Avatar ?? "", User.UserName ?? "", place + 1, false, "");
            else if (friends.Find(friend => IdOf(friend) == userId) is { } friend)
                SetFriendLeaderboard(false, userId, AvatarOf(friend), NameOf(friend), place + 1, false, "");
        }
    }

    private void RefreshStates()
    {
        // Rows go back before new ones are taken, so the pool can hand out the same ones; clearing
        // the list then keeps a row from being returned twice.
        friendStateItems.ForEach(pool.Put);
        friendStateItems.Clear();
        foreach (var friend in User.friendInfos)
            friendStateItems.Add(
                SetFriendLeaderboard(
                    true,
                    IdOf(friend),
                    AvatarOf(friend),
                    NameOf(friend),
                    0,
                    friend.Online,
                    GetStatus(friend)
                )
            );
    }

    /// <param name="isState">A row of the status list, else of the ranking.</param>
    private MenuLeaderboardItem SetFriendLeaderboard(
        bool isState,
        string userId,
        string url,
        string name,
        int place,
        bool isOnline,
        string text
    )
    {
        var row = pool.Get();
        (isState ? friendStateContent : friendLeaderContent).Add(row);
        // Filled before it is activated, so a reused row does not appear with its last player.
        row.Show(userId, url, name, place, isOnline, text, CardAction(row, userId, url, name, isOnline));
        row.Active = true;
        return row;
    }

    private Action? CardAction(MenuLeaderboardItem row, string userId, string url, string name, bool isOnline) =>
        links.ShowCard is { } show
            ? () =>
            {
                GUISoundManager.Instance?.PlayCommonButtonClick();
                // Looked up at the press, not when the row is made; a player without a ranked row
                // gets level 0.
                var level = User.friendRankData.GetValueOrDefault(userId)?.GetInt("level") ?? 0;
                // Measured at the press, because the row may have scrolled; the card goes
                // CardOffset to the side of the row's centre.
                var position = row.ToCanvas(row.LocalRect.Centre) + new Vector2(CardOffset, 0);
                show(new(userId, url, name, isOnline, level, null, position, IsUpdateState: true));
            }
            : null;

    private static string IdOf(FriendsInfo friend) => friend.User.ObjectId!;

    private static string AvatarOf(FriendsInfo friend) => friend.User.GetText("avatar");

    private static string NameOf(FriendsInfo friend) => friend.User.GetText("nickname");
}
