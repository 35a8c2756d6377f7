/*
 * Runs the lobby's friends page. While the page is open, Update rebuilds the friend list from
 * memory about once a second, unless the pop-up is showing. The search, the requests and the
 * blocked players each ask FriendsAPI first and then pass through ShowPopUpList, which opens the
 * pop-up and adds a row as each level arrives. OpenPopUp and ClosePopUp raise popUpShowing, which
 * stops a list that is still loading. Most row buttons give their row back to the pool at once and
 * leave the service call running behind.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Friends;

/// <summary>
/// The friend list, and one pop-up that shows a nickname search, the waiting requests or the blocked players.
/// Both lists take their rows from one pool, so the friend list is rebuilt only while the pop-up is closed.
/// </summary>
public sealed class FriendsView : Page
{
    private const float RebuildInterval = 1;
    private const int NicknameLimit = 24;

    private readonly MainMenu menu;
    private readonly PlayerLinks links;
    private readonly Button search;
    private readonly ScrollList friendList = new ScrollList().WhenEmpty("还没有好友，搜索昵称添加吧", "friends");
    private readonly ScrollList popUpList = new();
    private readonly GameObjectPoolData<FriendsItem> pool = new();
    private readonly List<FriendsItem> popUpItems = [];
    private float updateFriendListTime;
    private bool isSearchUser;

    // Counts the lists that the pop-up has shown, so that a list's late rows can tell that it has gone.
    private int popUpShowing;

    public FriendsView(MainMenu menu, PlayerLinks links)
        : base("好友")
    {
        (this.menu, this.links) = (menu, links);
        Name = nameof(FriendsView);
        redDot = menu[LobbyEntry.Friends].RedDot;
        input = new TextField("输入玩家昵称", NicknameLimit) { Name = "Nickname", Submitted = _ => OnSearchClick() };
        search = Button.Primary("查找", OnSearchClick).WithIcon("search").Named("Search");
        var requests = Button.Secondary("申请列表", OnShowFriendsRequestClick).WithIcon("bell").Named("Requests");
        friendsRequestRedDot = RedDot.On(requests);
        var blocked = Button.Secondary("黑名单", OnShowBlockFriendClick).WithIcon("ban").Named("BlockList");
        var tools = new Row(input.Growing(), search, requests, blocked)
        {
            Spacing = Theme.Small,
            Anchor = Anchor.Across,
        };
        var panel = Panel.Titled("好友列表", tools, friendList);
        panel.Anchor = Anchor.Fill;
        panel.Grow = 1;
        Body.Add(panel);

        popUpView = Add(new Dialog("", popUpList).Dark());
        popUpView.Name = "FriendsPopUp";
        (popUpView.Body.Width, popUpView.Body.Height) = (1080, 780);
        // Closing has to go through ClosePopUp. Hiding the dialog alone would keep its rows out of
        // the pool and let a list that is still loading go on adding more.
        popUpView.CloseButton.Clicked = OnHidePopUpView;
        popUpTitleTxt = popUpView.Title;

        BackButton.Clicked = OnChangeActive;
        pool.Init(() => new FriendsItem(User, Storage), itemParent, 2);
    }

    /// <summary>The red dot on the lobby's friends button.</summary>
    public Node redDot { get; }

    /// <summary>The red dot on the button of the request list.</summary>
    public RedDot friendsRequestRedDot { get; }

    public TextField input { get; }

    public Dialog popUpView { get; }

    public Label popUpTitleTxt { get; }

    private Node itemParent => friendList.Content;

    private Node popUpItemParent => popUpList.Content;

    private UserManager User => menu.Services.User;
    private CloudDataStorage Storage => menu.Services.Storage;
    private static FriendsAPI Friends => FriendsAPI.Instance;

    public void OnChangeActive()
    {
        // Active still holds the old state here: true means that the page is about to close.
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        // Cleared before the toggle, because OnDisable lights it again when the request list has
        // not been looked at.
        redDot.Active = false;
        Active = !Active;
    }

    public void OnSearchClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (input.Text.Length == 0)
            menu.Messages.AddMessage("昵称不可为空");
        else
            SearchUserByName(input.Text).Forget();
    }

    public void OnShowFriendsRequestClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Counts as seen from the press on, so closing the page does not light the lobby's dot
        // again.
        friendsRequestRedDot.Active = false;
        QueryFriendRequestList().Forget();
    }

    public void OnShowBlockFriendClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        QueryBlockList().Forget();
    }

    public void OnHidePopUpView()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        ClosePopUp();
    }

    /// <summary>Rebuilds the friend list from memory: no call goes to the friends service.</summary>
    public void QueryFriendList()
    {
        // Takes back the pop-up's rows as well, so call this only while the pop-up is closed and
        // popUpItems is empty. Otherwise a later ReturnPopUpRows would pull rows out of the friend
        // list.
        pool.PutAll();
        foreach (var friend in User.friendInfos)
        {
            var row = Place(itemParent);
            var (id, nickname) = (friend.User.ObjectId!, friend.User.GetText("nickname"));
            // A friend without loaded rank data counts as level 0, which shows no rank icon.
            var level = User.friendRankData.GetValueOrDefault(id)?.GetInt("level") ?? 0;
            row.ShowFriendListItem(
                new(
                    id,
                    friend.User.GetText("avatar"),
                    nickname,
                    level,
                    GetStatus(friend),
                    friend.Online,
                    CardAction(row, id, friend.User.GetText("avatar"), nickname, friend.Online, level, false)
                ),
                remove: () => ConfirmDelete(row, id, nickname),
                chat: ChatAction(id, withClick: false)
            );
        }
    }

    /// <summary>
    /// Reads the clock at each rebuild, so a timed status counts up without news from the service:
    /// one begun at second 1000 reads 2 minutes at 1090 and 3 at 1120.
    /// </summary>
    public string GetStatus(FriendsInfo info) =>
        FriendStatusText.GetStatus(info, menu.Services.Time.GetSecondsTimestamp());

    public async Task SearchUserByName(string name)
    {
        // The flag stays up until the rows have been placed too, not just until the search is
        // answered. A second search in that time is ignored, and the finally lowers the flag even
        // after a failure.
        if (isSearchUser)
            return;
        isSearchUser = true;
        try
        {
            // Null, which FriendsAPI also gives while nobody is signed in, ends in a message. An
            // empty list still opens the pop-up, with its own text.
            if (await Friends.SearchUserByName(name) is not { } found)
            {
                menu.Messages.AddMessage("玩家不存在");
                return;
            }
            // A found player who has been asked leaves the list, which does not then say that nobody was found.
            var whenEmpty = found.Count == 0 ? "没有找到这个昵称的玩家" : null;
            await ShowPopUpList(("查找好友", whenEmpty), found, entry => entry.UserId, ShowFound);
        }
        finally
        {
            isSearchUser = false;
        }
    }

    /// <summary>
    /// The answer is awaited before ShowPopUpList runs, so the pop-up keeps what it showed until
    /// then. The online state of a requester is not known here: false is only a filler, and
    /// isUpdateState makes the card ask for itself.
    /// </summary>
    public async Task QueryFriendRequestList() =>
        await ShowPopUpList(
            ("申请列表", "暂时没有好友申请"),
            await Friends.QueryFriendRequestList(),
            request => request.UserId,
            (row, request, level) =>
                row.ShowFriendsRequestItem(
                    RowOf(row, request.User, level, isOnline: false, isUpdateState: true),
                    accept: () => Answer(row, request, ReplyType.Accept),
                    decline: () => Answer(row, request, ReplyType.Decline),
                    block: () => ConfirmBlock(row, request)
                )
        );

    /// <summary>
    /// The online state goes to the card alone, since RowOf leaves it out of the row. FriendsAPI
    /// takes the id off the user's block list once the service has agreed.
    /// </summary>
    public async Task QueryBlockList() =>
        await ShowPopUpList(
            ("黑名单", "黑名单里没有人"),
            await Friends.QueryBlockList(),
            entry => entry.UserId,
            (row, entry, level) =>
                row.ShowBlockFriendListItem(
                    RowOf(row, entry.User, level, entry.Online, isUpdateState: false),
                    unblock: () =>
                    {
                        GUISoundManager.Instance?.PlayCommonButtonClick();
                        pool.Put(row);
                        Friends.UnblockFriend(entry.UserId).Forget();
                    }
                )
        );

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowFriendsFeedbacks();
        // The list is rebuilt below, so the first timed rebuild can wait a full interval.
        updateFriendListTime = RebuildInterval;
        input.Text = "";

        // The friend list takes back every row of the pool, the pop-up's too.
        ClosePopUp();
        QueryFriendList();
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideFriendsFeedbacks();
        // Requests not yet looked at stay announced in the lobby after the page closes.
        if (friendsRequestRedDot.Active)
            redDot.Active = true;
    }

    protected override void Update(float deltaTime)
    {
        // With no name to look for the search looks shut; a press still says so.
        search.Ready = input.Text.Length > 0;
        // The rebuild comes in the update after the time has run out. With updates 0.5 seconds
        // apart, the first leaves 0.5, the second 0 and the third rebuilds.
        if (updateFriendListTime > 0)
        {
            updateFriendListTime -= deltaTime;
            return;
        }
        // Restarted even when the pop-up blocks the rebuild, so after it closes the list may take
        // up to about an interval to catch up.
        updateFriendListTime = RebuildInterval;
        if (!popUpView.Active)
            QueryFriendList();
    }

    /// <summary>Shows a list in the pop-up, one row as each player's level arrives, unless another list takes its place.</summary>
    private async Task ShowPopUpList<T>(
        (string Title, string? WhenEmpty) list,
        List<T>? players,
        Func<T, string> idOf,
        Action<FriendsItem, T, int> fill
    )
    {
        // Nothing opens for null, and what the pop-up shows stays.
        if (players is null)
            return;
        var showing = OpenPopUp(list.Title, list.WhenEmpty);
        foreach (var player in players)
        {
            // The levels are fetched one after another, which keeps the order of the players. The
            // pop-up may change during each wait, so the number is compared before a row is taken:
            // if this list opened as 1 and was closed, the count is 2 and the loop ends.
            var level = await LevelOf(idOf(player));
            if (showing != popUpShowing)
                return;
            fill(Place(popUpItemParent), player, level);
        }
    }

    /// <summary>
    /// Passes no presence, so the status says only online or offline. Whether the player is a
    /// friend is looked up as the row is filled, and decides between the add button and the remove
    /// and chat buttons.
    /// </summary>
    private void ShowFound(FriendsItem row, FriendEntry entry, int level)
    {
        var (id, nickname, url) = (entry.UserId, entry.User.GetText("nickname"), entry.User.GetText("avatar"));
        var status = FriendStatusText.GetStatus(entry.Online, null, menu.Services.Time.GetSecondsTimestamp());
        row.ShowAddFriendItem(
            new(
                id,
                url,
                nickname,
                level,
                status,
                entry.Online,
                CardAction(row, id, url, nickname, entry.Online, level, false)
            ),
            isFriend: Friends.GetFriendInfo(id) is not null,
            add: () => SendRequest(row, id).Forget(),
            remove: () => ConfirmDelete(row, id, nickname),
            chat: ChatAction(id, withClick: true)
        );
    }

    /// <summary>The row goes back at once; the toast waits for the service, so that a refusal is not told as sent.</summary>
    private async Task SendRequest(FriendsItem row, string id)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        pool.Put(row);
        await FriendRequestToast.Send(id, menu.Toast);
    }

    /// <summary>
    /// For lists that do not show whether a player is online: the row gets null and an empty
    /// status, while isOnline and isUpdateState reach only the card.
    /// </summary>
    private FriendRow RowOf(FriendsItem row, CloudObject user, int level, bool isOnline, bool isUpdateState)
    {
        var (id, url, nickname) = (user.ObjectId!, user.GetText("avatar"), user.GetText("nickname"));
        return new(
            id,
            url,
            nickname,
            level,
            "",
            null,
            CardAction(row, id, url, nickname, isOnline, level, isUpdateState)
        );
    }

    /// <summary>Empties the pop-up and shows it; the number identifies the list that it now shows.</summary>
    private int OpenPopUp(string title, string? whenEmpty)
    {
        ReturnPopUpRows();
        popUpTitleTxt.Text = Localization(title);
        popUpList.WhenEmpty(whenEmpty, "leaf");
        popUpView.Show();
        popUpList.ScrollToTop();
        return ++popUpShowing;
    }

    private void ClosePopUp()
    {
        ReturnPopUpRows();
        popUpView.Hide();
        // Makes the number of a list that is still loading stale, so it places no rows in the
        // closed pop-up.
        popUpShowing++;
    }

    /// <summary>
    /// Gives back the pop-up's rows alone, leaving the friend list behind it intact. The clearing
    /// matters: a row kept here could be returned again after the pool had lent it to the friend
    /// list.
    /// </summary>
    private void ReturnPopUpRows()
    {
        popUpItems.ForEach(pool.Put);
        popUpItems.Clear();
    }

    /// <summary>
    /// The pool may hand out a row last used in the other list, so the parent is set each time.
    /// Rows for the pop-up are also noted in popUpItems, from which they are returned.
    /// </summary>
    private FriendsItem Place(Node parent)
    {
        var row = pool.Get();
        parent.Add(row);
        row.Active = true;
        if (parent == popUpItemParent)
            popUpItems.Add(row);
        return row;
    }

    private async Task<int> LevelOf(string userId) =>
        (await Storage.GetQualifyingData(userId)).Value?.GetInt("level") ?? 0;

    /// <summary>
    /// Null when no screen has set ShowChat, and the row then hides its chat button. The link is
    /// read as the row is filled, so one set later reaches the friend list at its next rebuild.
    /// </summary>
    private Action? ChatAction(string userId, bool withClick) =>
        links.ShowChat is { } show
            ? () =>
            {
                if (withClick)
                    GUISoundManager.Instance?.PlayCommonButtonClick();
                show(userId);
            }
            : null;

    private Action? CardAction(
        FriendsItem row,
        string userId,
        string url,
        string nickname,
        bool isOnline,
        int level,
        bool isUpdateState
    ) =>
        links.ShowCard is { } show
            ? () =>
            {
                GUISoundManager.Instance?.PlayCommonButtonClick();
                // Worked out at the press, since the row may have been scrolled since it was
                // filled.
                var position = row.ToCanvas(row.LocalRect.Centre);
                show(new(userId, url, nickname, isOnline, level, this, position, isUpdateState));
            }
            : null;

    private void ConfirmDelete(FriendsItem row, string userId, string nickname)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // The name goes in after the translation, so that each language can place {0} where it
        // needs it.
        var question = Localization("确定删除{0}吗").Replace("{0}", $"[{nickname}]");
        menu.PopUp.ShowPopUp(
            "删除好友",
            question,
            "确定",
            "取消",
            () =>
            {
                pool.Put(row);
                // FriendsAPI leaves this to its caller. Without it the next rebuild would show the
                // deleted friend again.
                User.friendInfos.RemoveAll(friend => friend.User.ObjectId == userId);
                Friends.DeleteFriend(userId).Forget();
            }
        );
    }

    /// <summary>
    /// Nothing is sent until the player confirms. FriendsAPI then adds the id to the user's block
    /// list, but only after the service has accepted the block.
    /// </summary>
    private void ConfirmBlock(FriendsItem row, FriendRequest request)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var question = Localization("确定拉黑{0}吗").Replace("{0}", $"[{request.User.GetText("nickname")}]");
        menu.PopUp.ShowPopUp(
            "拉黑",
            question,
            "确定",
            "取消",
            () =>
            {
                pool.Put(row);
                Friends.BlockFriend(request.UserId).Forget();
            }
        );
    }

    /// <summary>
    /// The row goes before the service has answered. After an accept FriendsAPI reloads the friends
    /// itself, so nothing is added to User.friendInfos here.
    /// </summary>
    private void Answer(FriendsItem row, FriendRequest request, ReplyType type)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        pool.Put(row);
        Friends.ReplyFriendshipRequest(request, type).Forget();
    }
}
