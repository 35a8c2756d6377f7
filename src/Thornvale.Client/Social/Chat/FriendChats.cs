using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Social.PlayerCard;

namespace Thornvale.Client.Social.Chat;

/// <summary>The friends tab: the friend list, newest conversation first, beside the open friend's conversation.</summary>
/// <remarks>While the tab shows, the entries' states are refreshed once a second.</remarks>
public sealed class FriendChats
{
    private const float StatusRefresh = 1;
    private const int PoolCopies = 2;

    private readonly ChatAPI chat;
    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly Func<long> now;
    private readonly Action initPools;
    private readonly Func<bool> isScreenShown;
    private readonly Action onConversationOpened;
    private readonly ScrollList friendList = new();
    private readonly Node emptyFriends;
    private readonly Node conversations = new Node().Filling();
    private readonly Label friendNameTxt = new(style: Theme.Label.In(Theme.Gold));
    private readonly ToggleGroup friendsToggleGroup = new();
    private readonly GameObjectPoolData<ChatFriendsItem> chatFriendItemPool = new();
    private readonly Dictionary<string, ScrollList> friendChatScrolls = [];
    private readonly List<ChatFriendsItem> chatFriendItems = [];
    private float updateStatusCd;

    /// <param name="now">The server's clock in seconds, against which timed statuses are read.</param>
    /// <param name="initPools">Makes the chat's rows, when none have been made yet.</param>
    /// <param name="isScreenShown">Whether the chat screen is shown, so that an opened conversation counts as read.</param>
    /// <param name="onConversationOpened">Runs when another conversation opens.</param>
    public FriendChats(
        ChatAPI chat,
        UserManager user,
        CloudDataStorage storage,
        Func<long> now,
        Action initPools,
        Func<bool> isScreenShown,
        Action onConversationOpened
    )
    {
        (this.chat, this.user, this.storage, this.now) = (chat, user, storage, now);
        (this.initPools, this.isScreenShown, this.onConversationOpened) = (
            initPools,
            isScreenShown,
            onConversationOpened
        );
        emptyFriends = new EmptyState("还没有好友，去好友页面添加吧", "friends").Pinned(Anchor.Centre).Hidden();
        friendList.Add(emptyFriends);
        var friendsPanel = Panel.Well(friendList).Sized(480).With(it => it.Anchor = Anchor.Top);
        friendsPanel.Anchor = Anchor.Fill;
        friendsPanel.Grow = 0;
        var conversationPanel = Panel.Well(
            friendNameTxt.With(it => it.Align = Alignment.Start),
            Ui.Divider(),
            conversations
        );
        friendChatView = new Row(friendsPanel, conversationPanel.Filling()) { Spacing = Theme.Medium }
            .Filling()
            .Hidden();
    }

    /// <summary>The tab's row of the two panels.</summary>
    public Row friendChatView { get; }

    /// <summary>The friend whose conversation is open.</summary>
    public string? conversationKey { get; private set; }

    /// <summary>The entry opened from elsewhere, kept on top while nothing else is chosen.</summary>
    public ChatFriendsItem? showFriendItem { get; set; }

    /// <summary>The entry chosen when the tab opens.</summary>
    public ChatFriendsItem? firstFriendItem { get; private set; }

    public void InitPool() =>
        chatFriendItemPool.Init(() => new ChatFriendsItem(user, storage), friendList.Content, PoolCopies);

    public ChatFriendsItem? Entry(string userId) => chatFriendItems.Find(item => item.userId == userId);

    /// <summary>Chooses a friend's entry and keeps it on top; nothing when the friend has none.</summary>
    public void Open(string userId)
    {
        if (Entry(userId) is not { } entry)
            return;
        showFriendItem = entry;
        entry.IsOn = true;
        MoveToTop(entry);
    }

    /// <summary>Opens a friend's conversation, unless it is open already.</summary>
    public void FriendChat(string userId, string name)
    {
        if (conversationKey == userId)
            return;
        conversationKey = userId;
        friendNameTxt.Text = name;
        onConversationOpened();
        var entry = Entry(userId);
        entry?.HideRedDot();
        if (showFriendItem != entry)
            showFriendItem = null;
        foreach (var view in friendChatScrolls.Values)
            view.Active = false;
        var shown = ConversationOf(userId);
        shown.Active = true;
        shown.ScrollToBottom();
        if (isScreenShown())
            chat.OnRead(userId).Forget();
    }

    /// <summary>Rebuilds the friend list from the friends service's records.</summary>
    public void InitFriendInfos()
    {
        if (chatFriendItems.Count == 0)
            initPools();
        else
        {
            chatFriendItems.ForEach(chatFriendItemPool.Put);
            chatFriendItems.Clear();
        }
        emptyFriends.Active = user.friendInfos.Count == 0;
        foreach (var friend in user.friendInfos)
        {
            var objectId = friend.User.ObjectId!;
            var entry = chatFriendItemPool.Get();
            var url = friend.User.GetText("avatar");
            var name = ChatTexts.FriendName(friend);
            entry.BringToFront();
            entry
                .ShowChatItem(
                    objectId,
                    url,
                    name,
                    ChatTexts.GetFriendState(friend, now()),
                    friendsToggleGroup,
                    isOn =>
                    {
                        if (isOn)
                            FriendChat(objectId, ChatTexts.FriendName(friend));
                    },
                    () => OpenFriendCard(entry, friend)
                )
                .Forget();
            if (chat.isUnreadMessages.GetValueOrDefault(objectId))
                entry.ShowRedDot();
            else
                entry.HideRedDot();
            chatFriendItems.Add(entry);
        }
    }

    /// <summary>While the screen shows, an entry stays chosen.</summary>
    public void OnScreenShown() => friendsToggleGroup.AllowSwitchOff = false;

    /// <summary>A hidden screen leaves no entry chosen, so that the next opening chooses again.</summary>
    public void OnScreenHidden()
    {
        friendsToggleGroup.AllowSwitchOff = true;
        chatFriendItems.ForEach(item => item.IsOn = false);
        showFriendItem = null;
    }

    /// <summary>Marks a private line from a friend: a dot on the entry, or read at once when it is open.</summary>
    public void OnPrivateLine(string sender)
    {
        if (conversationKey != sender)
            ShowEntryDot(sender);
        else if (isScreenShown())
            chat.OnRead(sender).Forget();
    }

    /// <summary>The content of a peer's conversation view, made on first need.</summary>
    public Node GetItemParent(string key) => ConversationOf(key).Content;

    public void ScrollConversationToBottom(string key) => ConversationOf(key).ScrollToBottom();

    /// <summary>The friend list to its top and every conversation to its newest line.</summary>
    public void ScrollAll()
    {
        friendList.ScrollToTop();
        foreach (var view in friendChatScrolls.Values)
            view.ScrollToBottom();
    }

    /// <summary>Refreshes the entries' states and order once a second while the tab shows; otherwise notes which
    /// entry the tab is to open on.</summary>
    public void Update(float deltaTime)
    {
        if (updateStatusCd > 0)
        {
            updateStatusCd -= deltaTime;
            return;
        }
        if (!friendChatView.ActiveInTree)
        {
            var lastPeer =
                chat.friendChatOrder.Count > 0
                    ? chat.friendChatOrder[^1]
                    : user.friendInfos.FirstOrDefault()?.User.ObjectId;
            if (lastPeer is not null && Entry(lastPeer) is { } found)
                firstFriendItem = found;
            return;
        }
        updateStatusCd = StatusRefresh;
        var seconds = now();
        foreach (var (position, friend) in user.friendInfos.Index())
        {
            if (Entry(friend.User.ObjectId!) is not { } entry)
                continue;
            entry.UpdateState(ChatTexts.FriendName(friend), ChatTexts.GetFriendState(friend, seconds));
            friendList.Content.Children.Insert(position, entry);
            if (position == 0)
                firstFriendItem = entry;
        }
        foreach (var peer in chat.friendChatOrder)
        {
            if (Entry(peer) is { } entry)
            {
                MoveToTop(entry);
                firstFriendItem = entry;
            }
        }
        if (showFriendItem is { } shown)
            MoveToTop(shown);
    }

    private void MoveToTop(ChatFriendsItem entry) => friendList.Content.Children.Insert(0, entry);

    private ScrollList ConversationOf(string key)
    {
        if (friendChatScrolls.TryGetValue(key, out var view))
            return view;
        view = conversations.Add(new ScrollList().Hidden());
        view.Name = "Conversation";
        return friendChatScrolls[key] = view;
    }

    private void ShowEntryDot(string sender)
    {
        if (Entry(sender) is { } entry)
        {
            entry.ShowRedDot();
            return;
        }
        if (user.friendInfos.Count == 0)
            return;
        InitFriendInfos();
        Entry(sender)?.ShowRedDot();
    }

    private void OpenFriendCard(ChatFriendsItem entry, FriendsInfo friend)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        entry.IsOn = true;
        var objectId = friend.User.ObjectId!;
        var level = user.friendRankData.TryGetValue(objectId, out var rank) ? rank.GetInt("level") : 0;
        PlayerDetails.Instance?.Show(
            objectId,
            friend.User.GetText("avatar"),
            friend.User.GetText("nickname"),
            friend.Online,
            level,
            parent: null,
            onBlock: () =>
            {
                chatFriendItemPool.Put(entry);
                chatFriendItems.Remove(entry);
                if (chatFriendItems.Count > 0)
                    chatFriendItems[0].IsOn = true;
            },
            isUpdateState: false,
            animate: false
        );
    }
}
