using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Social.PlayerCard;
using Thornvale.Engine.Input;
using Thornvale.Protocol.Messaging;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Chat;

/// <summary>The lobby's chat: the world room with its calls for recruits, each friend's conversation, and recruiting.</summary>
/// <remarks>The world's history is paged in only while the player holds the list or turns the wheel over it.</remarks>
public sealed class ChatView : Page
{
    public const int WorldTab = 0;
    public const int FriendsTab = 1;
    public const int RecruitingTab = 2;

    private const float WorldWidest = 900;
    private const float PrivateWidest = 560;
    private const float ScrolledUp = 0.01f;
    private const float ScrollDelay = 0.1f;
    private const float StatusRefresh = 1;
    private const float WheelHold = 0.3f;
    private const int PoolCopies = 2;

    private readonly MainMenu menu;
    private readonly MenuManager hub;
    private readonly ChatAPI chat;
    private readonly Tabs toggles;
    private readonly ScrollList worldList;
    private readonly WorldContent comprehensiveContent = new();
    private readonly Panel comprehensiveChatView;
    private readonly Row friendChatView;
    private readonly Node organizeTeamChatView;
    private readonly ScrollList friendList = new();
    private readonly Node emptyFriends;
    private readonly Node conversations = new Node().Filling();
    private readonly Label friendNameTxt = new(style: Theme.Label.In(Theme.Gold));
    private readonly Button newMessagePromptBtn;
    private readonly Label newMessagePromptTxt = new(style: Theme.Strong.In(Theme.Ink));
    private readonly ToggleGroup friendsToggleGroup = new();
    private readonly GameObjectPoolData<ChatItem> othersChatItemPool = new();
    private readonly GameObjectPoolData<ChatItem> ownChatItemPool = new();
    private readonly GameObjectPoolData<RecruitChatItem> recruitChatItemPool = new();
    private readonly GameObjectPoolData<RecruitChatItem> ownRecruitChatItemPool = new();
    private readonly GameObjectPoolData<ChatFriendsItem> chatFriendItemPool = new();
    private readonly Dictionary<string, ScrollList> friendChatScrolls = [];
    private readonly HistoryPaging paging = new();
    private readonly FloodControl flood = new();
    private int? pressingPointer;
    private float wheelHeld;
    private float updateStatusCd;
    private int showCount;

    public ChatView(MainMenu menu, MenuManager hub)
        : base("聊天")
    {
        (this.menu, this.hub, chat) = (menu, hub, ChatAPI.Instance);
        Name = "ChatView";
        toggles = Tabs.Side([new("世界", "globe"), new("好友", "friends"), new("招募", "horn")], OnTab);
        worldList = new ScrollList(comprehensiveContent, ScrollAxes.Vertical).WhenEmpty(
            "世界频道还很安静，说点什么吧",
            "chat"
        );
        worldList.Name = "WorldList";
        worldList.Scrolled = OnWorldScrolled;
        comprehensiveContent.WheelTurned = OnWheel;
        newMessagePromptBtn = Button.Secondary("", OnNewMessagePrompt).Small().Named("NewMessagePrompt").Hidden();
        newMessagePromptBtn.Label.Active = false;
        newMessagePromptBtn.Add(newMessagePromptTxt);
        comprehensiveChatView = Panel.Well(worldList, newMessagePromptBtn.Pinned(Anchor.Bottom, 0, Theme.Medium));
        comprehensiveChatView.BlocksPointer = true;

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

        organizeTeamChatView = Panel
            .Well(new EmptyState("组队招募会出现在世界频道中，按下加入即可入队", "horn").At(Anchor.Centre))
            .Filling()
            .Hidden();

        inputField = new TextField("输入聊天内容") { Name = "ChatInput", KeepsFocusOnSubmit = true };
        inputField.Submitted += _ => OnSending();
        var sendBtn = Button.Primary("发送", OnSending).WithIcon("send").Named("Send");
        var stack = new Node().Filling();
        stack.Children.Add([comprehensiveChatView.Filling(), friendChatView, organizeTeamChatView]);
        Body.Children.Add([
            toggles,
            new Column(stack, Ui.Row(inputField.Growing(), sendBtn)) { Spacing = Theme.Medium }.Filling(),
        ]);
        BackButton.Clicked = OnChangeActive;
        menuTxt = new ChatPreview(menu.Front.MenuBar.chatBox);
    }

    /// <summary>The line that is about to be sent.</summary>
    public TextField inputField { get; }

    public int toggleIndex { get; private set; }

    public int newMessageCount { get; private set; }

    /// <summary>The friend whose conversation is open.</summary>
    public string? conversationKey { get; private set; }

    /// <summary>The entry opened by <see cref="Show"/>, kept on top while nothing else is chosen.</summary>
    public ChatFriendsItem? showFriendItem { get; private set; }

    /// <summary>The entry chosen when the friends tab opens.</summary>
    public ChatFriendsItem? firstFriendItem { get; private set; }

    /// <summary>Every line and call of the world list, oldest at the top.</summary>
    public IEnumerable<Node> WorldEntries => comprehensiveContent.Children.Where(entry => entry.Active);

    /// <summary>The lines on the lobby's chat button.</summary>
    public ChatPreview menuTxt { get; }

    private readonly List<ChatFriendsItem> friendItems = [];

    private UserManager User => menu.Services.User;

    private CloudDataStorage Storage => menu.Services.Storage;

    private RedDot redDot => menu[LobbyEntry.Chat].RedDot;

    private RedDot[] redDots => [toggles[WorldTab].RedDot, toggles[FriendsTab].RedDot, toggles[RecruitingTab].RedDot];

    /// <summary>Joins the world room and takes the chat's messages over, at each start of the lobby.</summary>
    public async Task Init()
    {
        if (IsDestroyed)
            return;
        if (othersChatItemPool.IsInit)
        {
            othersChatItemPool.PutAll();
            ownChatItemPool.PutAll();
            recruitChatItemPool.PutAll();
            ownRecruitChatItemPool.PutAll();
        }
        InitPool();
        await chat.JoinComprehensiveChatRoom(OnRefreshComprehensiveChatMessage);
        if (!IsDestroyed)
            chat.AddListener(OnOthersMessage, ShowMessageRecordings);
    }

    /// <summary>Opens the screen on a friend's conversation.</summary>
    public void Show(string userId)
    {
        showCount++;
        toggleIndex = FriendsTab;
        SetShown(true);
        InitFriendInfos();
        if (toggles.Selected != FriendsTab)
            toggles.Selected = FriendsTab;
        if (friendItems.Find(item => item.userId == userId) is not { } entry)
            return;
        showFriendItem = entry;
        entry.IsOn = true;
        MoveToTop(entry);
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        SetShown(!Active);
        redDot.Active = false;
        showCount++;
    }

    public void OnPointerDown() => paging.OnPointerDown();

    public void OnPointerUp() => paging.OnPointerUp();

    /// <summary>Opens a friend's conversation, unless it is open already.</summary>
    public void FriendChat(string userId, string name)
    {
        if (conversationKey == userId)
            return;
        conversationKey = userId;
        friendNameTxt.Text = name;
        inputField.Text = "";
        var entry = friendItems.Find(item => item.userId == userId);
        entry?.HideRedDot();
        if (showFriendItem != entry)
            showFriendItem = null;
        foreach (var view in friendChatScrolls.Values)
            view.Active = false;
        var shown = ConversationOf(userId);
        shown.Active = true;
        shown.ScrollToBottom();
        if (Active)
            chat.OnRead(userId).Forget();
    }

    /// <summary>Rebuilds the friend list from the friends service's records.</summary>
    public void InitFriendInfos()
    {
        if (friendItems.Count == 0)
            InitPool();
        else
        {
            friendItems.ForEach(chatFriendItemPool.Put);
            friendItems.Clear();
        }
        emptyFriends.Active = User.friendInfos.Count == 0;
        foreach (var friend in User.friendInfos)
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
                    ChatTexts.GetFriendState(friend, menu.Services.Time.GetSecondsTimestamp()),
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
            friendItems.Add(entry);
        }
    }

    /// <summary>Puts one line of the world's history at the top of the list.</summary>
    public void OnRefreshComprehensiveChatMessage(ChatMessage message, bool isJoin)
    {
        if (IsDestroyed)
            return;
        var text = message.Text;
        if (User.friendBlockList.Contains(message.SenderId) || IsControl(text) || !ChatTexts.IsJsonShaped(text))
            return;
        if (ChatInfo.Parse(text) is not { } info)
            return;
        var isOwn = message.SenderId == User.ObjectId;
        paging.Loaded();
        var entry = (isOwn ? ownChatItemPool : othersChatItemPool).Get();
        entry.Widest = WorldWidest;
        comprehensiveContent.Children.Insert(0, entry);
        entry.ShowChatItem(
            message.SenderId,
            info,
            GetTime(message.SentAt),
            () => OpenWritersCard(message.SenderId, info.userAvatar, info.userName, info.rankLevel),
            isOwn
        );
        if (!isJoin)
            return;
        worldList.ScrollToBottom();
        if (menuTxt.IsIdle)
            menuTxt.Show(ChatTexts.Preview(info.userName, info.content));
    }

    /// <summary>Every live message, and those that waited while the player was away.</summary>
    public void OnOthersMessage(bool isWorldRoom, ChatMessage message)
    {
        if (IsDestroyed)
            return;
        var (sender, content) = (message.SenderId, message.Text);
        if (User.friendBlockList.Contains(sender))
            return;
        var isFriend = User.friendInfos.Exists(friend => friend.User.ObjectId == sender);
        if (ChatControl.IsInvite(content))
        {
            OnFriendInvite(sender, content);
            return;
        }
        if (!isFriend && !isWorldRoom)
            return;
        if (chat.TakeStatus(isWorldRoom, message))
            return;
        if (RecruitInfo.Parse(content) is not null)
        {
            OnRecruit(sender, GetTime(message.SentAt), content, isOwn: false);
            return;
        }
        if (!ChatTexts.IsJsonShaped(content))
            return;
        if (ChatInfo.Parse(content) is { } info)
            ShowOthersLine(isWorldRoom, message, info);
        FollowNewEntry(isWorldRoom);
    }

    /// <summary>Replays a recorded private message into its conversation.</summary>
    public void ShowMessageRecordings(string key, ChatMessage message, bool isUnread)
    {
        if (IsDestroyed || User.friendBlockList.Contains(message.SenderId))
            return;
        if (!User.friendInfos.Exists(friend => friend.User.ObjectId == key))
            return;
        var text = message.Text;
        if (ChatControl.IsInvite(text) || ChatControl.IsStatus(text) || ChatControl.IsClearStatus(text))
        {
            chat.OnRead(key).Forget();
            return;
        }
        if (!ChatTexts.IsJsonShaped(text))
            return;
        if (isUnread)
        {
            redDot.Active = redDots[FriendsTab].Active = true;
            friendItems.Find(item => item.userId == key)?.ShowRedDot();
        }
        if (ChatInfo.Parse(text) is not { } info)
            return;
        var isOwn = message.SenderId == User.ObjectId;
        var entry = (isOwn ? ownChatItemPool : othersChatItemPool).Get();
        entry.Widest = PrivateWidest;
        GetItemParent(key).Add(entry);
        entry.ShowChatItem(
            key,
            info,
            GetTime(message.SentAt),
            () => OpenWritersCard(key, info.userAvatar, info.userName, info.rankLevel),
            isOwn
        );
        ConversationOf(key).ScrollToBottom();
    }

    public string GetTime(long sentAt) => ChatTexts.GetTime(sentAt, menu.Services.Time.GetBeiJingTime());

    /// <summary>The content of a peer's conversation view, made on first need.</summary>
    public Node GetItemParent(string key) => ConversationOf(key).Content;

    /// <summary>Scrolls every list to its newest line.</summary>
    public void VerticalNormalizedPosition()
    {
        worldList.ScrollToBottom();
        friendList.ScrollToTop();
        foreach (var view in friendChatScrolls.Values)
            view.ScrollToBottom();
    }

    public void InitPool()
    {
        if (othersChatItemPool.IsInit)
            return;
        othersChatItemPool.Init(() => new ChatItem(User, isOwn: false, WorldWidest), comprehensiveContent, PoolCopies);
        ownChatItemPool.Init(() => new ChatItem(User, isOwn: true, WorldWidest), comprehensiveContent, PoolCopies);
        recruitChatItemPool.Init(() => new RecruitChatItem(User, isOwn: false), comprehensiveContent, PoolCopies);
        ownRecruitChatItemPool.Init(() => new RecruitChatItem(User, isOwn: true), comprehensiveContent, PoolCopies);
        chatFriendItemPool.Init(() => new ChatFriendsItem(User, Storage), friendList.Content, PoolCopies);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Stage.Input.Pointers.Pressed += OnPressed;
    }

    protected override void OnDisable()
    {
        Stage.Input.Pointers.Pressed -= OnPressed;
        (pressingPointer, wheelHeld) = (null, 0);
        OnPointerUp();
    }

    protected override void Update(float deltaTime)
    {
        FollowPointer(deltaTime);
        RefreshFriends(deltaTime);
    }

    /// <summary>The send button: cleans, masks and shows the line, and sends it unless the player is muted.</summary>
    public void OnSending()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var isWorld = toggleIndex == WorldTab;
        inputField.Text = LineCleaner.Clean(inputField.Text);
        if (inputField.Text.Length == 0)
        {
            menu.Messages.AddMessage("发送内容为空");
            return;
        }
        var content =
            SensitiveWordsManager.Instance?.StringCheckAndReplace(inputField.Text, maskingAllowed: true)
            ?? inputField.Text;
        var key = toggleIndex switch
        {
            WorldTab => ChatAPI.WorldKey,
            FriendsTab => conversationKey,
            _ => null,
        };
        if (key is null)
        {
            menu.Messages.AddMessage("请选择聊天对象");
            return;
        }
        var isBanWorthReading = isWorld && flood.Count(menu.Services.Time.GetBeiJingTime(), content.Length);
        inputField.Text = "";
        Send(isWorld, key, ChatInfo.From(User, content), isBanWorthReading).Forget();
    }

    /// <summary>Shows the player's own line at once, whether or not it is sent.</summary>
    public void OnOwnMessage(bool isWorldRoom, ChatInfo chatInfo)
    {
        var entry = ownChatItemPool.Get();
        var time = menu.Services.Time.GetBeiJingTime().ToString("t", CultureInfo.CurrentCulture);
        if (isWorldRoom)
        {
            entry.Widest = WorldWidest;
            comprehensiveContent.Add(entry);
            menuTxt.Show(ChatTexts.Preview(User.UserName, chatInfo.content));
        }
        else
        {
            entry.Widest = PrivateWidest;
            menuTxt.Show(ChatTexts.PrivatePreview(User.UserName, chatInfo.content));
            GetItemParent(conversationKey ?? "").Add(entry);
        }
        entry.ShowChatItem(User.ObjectId ?? "", chatInfo, time, () => { }, isOwn: true);
        After(ScrollDelay, VerticalNormalizedPosition);
    }

    /// <summary>A friend's invitation into their room, which the room hub answers.</summary>
    public void OnFriendInvite(string objectId, string content) =>
        hub.Screens.Invitations.OnFriendInvite(objectId, content);

    /// <summary>Adds a call for recruits to the world list, the player's own among them.</summary>
    public void OnRecruit(string userId, string time, string content, bool isOwn)
    {
        if (!User.isCompletedNoviceGuidance || RecruitInfo.Parse(content) is not { } recruit)
            return;
        var isLadder = recruit.modeType == (int)MatchModeType.LadderMatching;
        if (
            recruit.version != hub.Version
            || recruit.fixedRegion != User.FixedRegion
            || (
                isLadder
                && (User.rankLevel <= RecruitTexts.LowestLadderLevel || User.Cash < RecruitTexts.LeastLadderCash)
            )
            || hub.gameHasStarted
        )
            return;
        var modeText = RecruitTexts.ModeText(recruit);
        menuTxt.Show(ChatTexts.RecruitPreview(recruit.userName, modeText));
        var entry = (isOwn ? ownRecruitChatItemPool : recruitChatItemPool).Get();
        comprehensiveContent.Add(entry);
        entry.ShowChatItem(
            userId,
            recruit,
            time,
            modeText,
            () => OpenWritersCard(userId, recruit.userAvatar, recruit.userName, recruit.rankLevel),
            () =>
            {
                GUISoundManager.Instance?.PlayCommonButtonClick();
                if (hub.Screens.Invitations.IsFree && !hub.reconnecting)
                    JoinRoom(recruit.roomName, recruit.modeType);
            }
        );
        FollowNewEntry(isWorldRoom: true);
    }

    /// <summary>Checks the player's standing for the room's mode and has the room hub take them there.</summary>
    public void JoinRoom(string roomName, int modeType) =>
        hub.Screens.Invitations.JoinRoom(roomName, (MatchModeType)modeType);

    /// <summary>A line that has the ban read again waits for it, so that a fresh ban already holds it back.</summary>
    private async Task Send(bool isWorld, string key, ChatInfo chatInfo, bool isBanWorthReading)
    {
        if (isBanWorthReading)
            await ReadBan();
        if (IsDestroyed)
            return;
        OnOwnMessage(isWorld, chatInfo);
        if (User.endChatBannedTime <= menu.Services.Time.GetBeiJingTime())
            chat.SendChat(key, chatInfo.ToJson()).Forget();
    }

    private async Task ReadBan()
    {
        if (User.ObjectId is not { } own)
            return;
        if ((await Storage.GetChatBanned(own)).Value?.GetDate("endTime") is { } end)
            User.endChatBannedTime = end;
    }

    private static bool IsControl(string text) =>
        ChatControl.IsStatus(text) || ChatControl.IsClearStatus(text) || RecruitInfo.Parse(text) is not null;

    private void SetShown(bool shown)
    {
        if (shown == Active)
            return;
        Active = shown;
        var feedbacks = GUIFeedbacksManager.Instance;
        if (shown)
        {
            feedbacks?.PlayShowChatFeedbacks();
            feedbacks?.PlayHideMainButtonFeedbacks();
            friendsToggleGroup.AllowSwitchOff = false;
            if (toggleIndex == FriendsTab)
                redDots[FriendsTab].Active = false;
            if (showCount == 0)
            {
                worldList.ScrollToBottom();
                newMessageCount = 0;
            }
            newMessagePromptBtn.Active = false;
            InitFriendInfos();
            if (toggleIndex == FriendsTab && conversationKey is { } open)
                chat.OnRead(open).Forget();
            return;
        }
        feedbacks?.PlayHideChatFeedbacks();
        friendsToggleGroup.AllowSwitchOff = true;
        friendItems.ForEach(item => item.IsOn = false);
        showFriendItem = null;
        if (feedbacks is { IsMainButtonShown: false })
            feedbacks.PlayShowMainButtonFeedbacks();
    }

    private void OnTab(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        showFriendItem = null;
        toggleIndex = index;
        comprehensiveChatView.Active = index == WorldTab;
        friendChatView.Active = index == FriendsTab;
        organizeTeamChatView.Active = index == RecruitingTab;
        redDots[index].Active = false;
        inputField.Text = "";
        if (index == WorldTab)
        {
            newMessageCount = 0;
            newMessagePromptBtn.Active = false;
        }
        if (index == FriendsTab && firstFriendItem is { } first)
        {
            first.IsOn = true;
            VerticalNormalizedPosition();
        }
    }

    private void OnNewMessagePrompt()
    {
        newMessageCount = 0;
        newMessagePromptBtn.Active = false;
        worldList.ScrollToBottom();
    }

    private void OnWorldScrolled(Vector2 position)
    {
        if (position.Y <= 0 && newMessagePromptBtn.Active)
        {
            newMessageCount = 0;
            newMessagePromptBtn.Active = false;
        }
        if (paging.Moved(worldList.Offset.Y))
            LoadOlderPage().Forget();
    }

    /// <summary>Asks for the page before the oldest line, and keeps the lines in view where they were.</summary>
    private async Task LoadOlderPage()
    {
        var before = worldList.Range.Y;
        await chat.RefreshComprehensiveChat(OnRefreshComprehensiveChatMessage);
        if (IsDestroyed || !worldList.ActiveInTree)
            return;
        Stage.UpdateLayout();
        worldList.Offset += new Vector2(0, worldList.Range.Y - before);
    }

    private void OnPressed(Pointer pointer, Node? hit)
    {
        if (hit?.IsWithin(worldList) != true)
            return;
        pressingPointer = pointer.Id;
        OnPointerDown();
    }

    private void OnWheel()
    {
        OnPointerUp();
        OnPointerDown();
        wheelHeld = WheelHold;
    }

    private void FollowPointer(float deltaTime)
    {
        if (pressingPointer is { } id && !Stage.Input.Pointers.IsDown(id))
        {
            pressingPointer = null;
            OnPointerUp();
        }
        if (wheelHeld <= 0)
            return;
        wheelHeld -= deltaTime;
        if (wheelHeld <= 0 && pressingPointer is null)
            OnPointerUp();
    }

    private void RefreshFriends(float deltaTime)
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
                    : User.friendInfos.FirstOrDefault()?.User.ObjectId;
            if (friendItems.Find(item => item.userId == lastPeer) is { } found)
                firstFriendItem = found;
            return;
        }
        updateStatusCd = StatusRefresh;
        var now = menu.Services.Time.GetSecondsTimestamp();
        foreach (var (position, friend) in User.friendInfos.Index())
        {
            if (friendItems.Find(item => item.userId == friend.User.ObjectId) is not { } entry)
                continue;
            entry.UpdateState(ChatTexts.FriendName(friend), ChatTexts.GetFriendState(friend, now));
            friendList.Content.Children.Insert(position, entry);
            if (position == 0)
                firstFriendItem = entry;
        }
        foreach (var peer in chat.friendChatOrder)
        {
            if (friendItems.Find(item => item.userId == peer) is { } entry)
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

    private void ShowOthersLine(bool isWorldRoom, ChatMessage message, ChatInfo info)
    {
        var sender = message.SenderId;
        var entry = othersChatItemPool.Get();
        if (isWorldRoom)
        {
            entry.Widest = WorldWidest;
            comprehensiveContent.Add(entry);
            menuTxt.Show(ChatTexts.Preview(info.userName, info.content));
        }
        else
        {
            GUISoundManager.Instance?.PlayPrivateMessagePrompt();
            menuTxt.Show(ChatTexts.PrivatePreview(info.userName, info.content));
            if (!Active)
                redDot.Active = true;
            entry.Widest = PrivateWidest;
            if (!Active || toggleIndex == WorldTab)
                redDots[FriendsTab].Active = true;
            if (conversationKey != sender)
                ShowEntryDot(sender);
            else if (Active)
                chat.OnRead(sender).Forget();
            GetItemParent(sender).Add(entry);
        }
        entry.ShowChatItem(
            sender,
            info,
            GetTime(message.SentAt),
            () => OpenWritersCard(sender, info.userAvatar, info.userName, info.rankLevel),
            isOwn: false
        );
    }

    private void ShowEntryDot(string sender)
    {
        if (friendItems.Find(item => item.userId == sender) is { } entry)
        {
            entry.ShowRedDot();
            return;
        }
        if (User.friendInfos.Count == 0)
            return;
        InitFriendInfos();
        friendItems.Find(item => item.userId == sender)?.ShowRedDot();
    }

    /// <summary>Keeps the newest line in view, unless the player is reading further up the world list.</summary>
    private void FollowNewEntry(bool isWorldRoom)
    {
        if (
            isWorldRoom
            && toggles.Selected == WorldTab
            && worldList.VerticalPosition >= ScrolledUp
            && worldList.Range.Y > 0
        )
        {
            newMessageCount++;
            newMessagePromptTxt.Text = $"{Localization("新消息")}{newMessageCount}";
            newMessagePromptBtn.Active = true;
        }
        else
            After(ScrollDelay, VerticalNormalizedPosition);
    }

    /// <summary>The card of a line's or a call's writer, whose state it looks up.</summary>
    private static void OpenWritersCard(string userId, string? avatar, string? name, int rankLevel)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        PlayerDetails.Instance?.Show(
            userId,
            avatar,
            name ?? "",
            isOnline: false,
            rankLevel,
            parent: null,
            onBlock: null,
            isUpdateState: true,
            animate: false
        );
    }

    private void OpenFriendCard(ChatFriendsItem entry, FriendsInfo friend)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        entry.IsOn = true;
        var objectId = friend.User.ObjectId!;
        var level = User.friendRankData.TryGetValue(objectId, out var rank) ? rank.GetInt("level") : 0;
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
                friendItems.Remove(entry);
                if (friendItems.Count > 0)
                    friendItems[0].IsOn = true;
            },
            isUpdateState: false,
            animate: false
        );
    }
}
