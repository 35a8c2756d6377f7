using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;
using Thornvale.Engine.Input;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Social.Chat;

/// <summary>The lobby's chat: the world room with its calls for recruits, each friend's conversation, and recruiting.</summary>
/// <remarks>The screen routes what arrives; the tabs, the rows and the sending of the player's own lines are its parts.</remarks>
public sealed class ChatView : Page
{
    public const int WorldTab = 0;
    public const int FriendsTab = 1;
    public const int RecruitingTab = 2;

    private const float WorldWidest = 900;
    private const float PrivateWidest = 560;
    private const float ScrollDelay = 0.1f;

    private readonly MainMenu menu;
    private readonly MenuManager hub;
    private readonly ChatAPI chat;
    private readonly Tabs toggles;
    private readonly WorldChat world;
    private readonly FriendChats friends;
    private readonly Node organizeTeamChatView;
    private readonly ChatPools pools = new();
    private readonly OwnLines ownLines;
    private readonly Button sendBtn;
    private int showCount;

    public ChatView(MainMenu menu, MenuManager hub)
        : base("聊天")
    {
        (this.menu, this.hub, chat) = (menu, hub, ChatAPI.Instance);
        Name = "ChatView";
        toggles = Tabs.Side([new("世界", "globe"), new("好友", "friends"), new("招募", "horn")], OnTab);
        world = new WorldChat(chat, OnRefreshComprehensiveChatMessage);
        inputField = new TextField("输入聊天内容") { Name = "ChatInput", KeepsFocusOnSubmit = true };
        friends = new FriendChats(
            chat,
            User,
            Storage,
            () => menu.Services.Time.GetSecondsTimestamp(),
            InitPool,
            isScreenShown: () => Active,
            onConversationOpened: () => inputField.Text = ""
        );
        ownLines = new OwnLines(menu, chat, OnOwnMessage, isGone: () => IsDestroyed);
        organizeTeamChatView = Panel
            .Well(new EmptyState("组队招募会出现在世界频道中，按下加入即可入队", "horn").At(Anchor.Centre))
            .Filling()
            .Hidden();

        inputField.Submitted += _ => OnSending();
        sendBtn = Button.Primary("发送", OnSending).WithIcon("send").Named("Send");
        var stack = new Node().Filling();
        stack.Children.Add([world.comprehensiveChatView.Filling(), friends.friendChatView, organizeTeamChatView]);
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

    public int newMessageCount => world.newMessageCount;

    /// <summary>The friend whose conversation is open.</summary>
    public string? conversationKey => friends.conversationKey;

    /// <summary>The entry opened by <see cref="Show"/>, kept on top while nothing else is chosen.</summary>
    public ChatFriendsItem? showFriendItem => friends.showFriendItem;

    /// <summary>The entry chosen when the friends tab opens.</summary>
    public ChatFriendsItem? firstFriendItem => friends.firstFriendItem;

    /// <summary>Every line and call of the world list, oldest at the top.</summary>
    public IEnumerable<Node> WorldEntries => world.comprehensiveContent.Children.Where(entry => entry.Active);

    /// <summary>The lines on the lobby's chat button.</summary>
    public ChatPreview menuTxt { get; }

    private UserManager User => menu.Services.User;

    private CloudDataStorage Storage => menu.Services.Storage;

    private RedDot redDot => menu[LobbyEntry.Chat].RedDot;

    private RedDot[] redDots => [toggles[WorldTab].RedDot, toggles[FriendsTab].RedDot, toggles[RecruitingTab].RedDot];

    /// <summary>Joins the world room and takes the chat's messages over, at each start of the lobby.</summary>
    public async Task Init()
    {
        if (IsDestroyed)
            return;
        if (pools.IsInit)
            pools.PutAll();
        InitPool();
        await chat.JoinComprehensiveChatRoom(OnRefreshComprehensiveChatMessage);
        if (!IsDestroyed)
            chat.AddListener(OnOthersMessage, ShowMessageRecordings);
    }

    /// <summary>Opens the screen on a friend's conversation.</summary>
    public void Show(string userId)
    {
        // Opened from another screen, such as the friends page, it must lie over that screen.
        BringToFront();
        showCount++;
        toggleIndex = FriendsTab;
        SetShown(true);
        InitFriendInfos();
        if (toggles.Selected != FriendsTab)
            toggles.Selected = FriendsTab;
        friends.Open(userId);
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        SetShown(!Active);
        redDot.Active = false;
        showCount++;
    }

    public void OnPointerDown() => world.OnPointerDown();

    public void OnPointerUp() => world.OnPointerUp();

    /// <summary>Opens a friend's conversation, unless it is open already.</summary>
    public void FriendChat(string userId, string name) => friends.FriendChat(userId, name);

    /// <summary>Rebuilds the friend list from the friends service's records.</summary>
    public void InitFriendInfos() => friends.InitFriendInfos();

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
        world.Loaded();
        var entry = pools.Line(isOwn);
        entry.Widest = WorldWidest;
        world.comprehensiveContent.Children.Insert(0, entry);
        entry.ShowChatItem(
            message.SenderId,
            info,
            GetTime(message.SentAt),
            () => WriterCard.Open(message.SenderId, info.userAvatar, info.userName, info.rankLevel),
            isOwn
        );
        if (!isJoin)
            return;
        world.ScrollToBottom();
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
        else if (RecruitInfo.Failure(content) is { } failure)
        {
            Log.Error($"Parse recruit json error:{content}\n{failure}");
            return;
        }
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
            friends.Entry(key)?.ShowRedDot();
        }
        if (ChatInfo.Parse(text) is not { } info)
            return;
        var isOwn = message.SenderId == User.ObjectId;
        var entry = pools.Line(isOwn);
        entry.Widest = PrivateWidest;
        GetItemParent(key).Add(entry);
        entry.ShowChatItem(
            key,
            info,
            GetTime(message.SentAt),
            () => WriterCard.Open(key, info.userAvatar, info.userName, info.rankLevel),
            isOwn
        );
        friends.ScrollConversationToBottom(key);
    }

    public string GetTime(long sentAt) => ChatTexts.GetTime(sentAt, menu.Services.Time.GetBeiJingTime());

    /// <summary>The content of a peer's conversation view, made on first need.</summary>
    public Node GetItemParent(string key) => friends.GetItemParent(key);

    /// <summary>Scrolls every list to its newest line.</summary>
    public void VerticalNormalizedPosition()
    {
        world.ScrollToBottom();
        friends.ScrollAll();
    }

    public void InitPool()
    {
        if (pools.IsInit)
            return;
        pools.Init(User, world.comprehensiveContent, WorldWidest);
        friends.InitPool();
    }

    /// <summary>The send button: cleans, masks and shows the line, and sends it unless the player is muted.</summary>
    public void OnSending()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        ownLines.Send(inputField, isWorld: toggleIndex == WorldTab, SendingKey);
    }

    /// <summary>Where a line goes from the open tab; null where none can go.</summary>
    private string? SendingKey =>
        toggleIndex switch
        {
            WorldTab => ChatAPI.WorldKey,
            FriendsTab => conversationKey,
            _ => null,
        };

    /// <summary>Shows the player's own line at once, before it is sent.</summary>
    /// <returns>What marks the line as not sent.</returns>
    public Action OnOwnMessage(bool isWorldRoom, ChatInfo chatInfo)
    {
        var entry = pools.Line(isOwn: true);
        var time = TextFormat.TimeOfDay(menu.Services.Time.GetBeiJingTime());
        if (isWorldRoom)
        {
            entry.Widest = WorldWidest;
            world.comprehensiveContent.Add(entry);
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
        return entry.NotSentMarker();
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
        var entry = pools.Recruit(isOwn);
        world.comprehensiveContent.Add(entry);
        entry.ShowChatItem(
            userId,
            recruit,
            time,
            modeText,
            () => WriterCard.Open(userId, recruit.userAvatar, recruit.userName, recruit.rankLevel),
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

    protected override void OnEnable()
    {
        base.OnEnable();
        Stage.Input.Pointers.Pressed += OnPressed;
    }

    protected override void OnDisable()
    {
        Stage.Input.Pointers.Pressed -= OnPressed;
        world.Release();
    }

    protected override void Update(float deltaTime)
    {
        world.FollowPointer(deltaTime, Stage.Input.Pointers);
        friends.Update(deltaTime);
        // With nothing to send, or nobody to send it to, the button looks shut; a press still says which.
        sendBtn.Ready = SendingKey is not null && LineCleaner.Clean(inputField.Text).Length > 0;
    }

    private static bool IsControl(string text) =>
        ChatControl.IsStatus(text) || ChatControl.IsClearStatus(text) || RecruitInfo.Parse(text) is not null;

    private void OnPressed(Pointer pointer, Node? hit) => world.OnPressed(pointer, hit);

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
            friends.OnScreenShown();
            if (toggleIndex == FriendsTab)
                redDots[FriendsTab].Active = false;
            if (showCount == 0)
            {
                world.ScrollToBottom();
                world.ClearNewMessages();
            }
            world.HidePrompt();
            InitFriendInfos();
            if (toggleIndex == FriendsTab && conversationKey is { } open)
                chat.OnRead(open).Forget();
            return;
        }
        feedbacks?.PlayHideChatFeedbacks();
        friends.OnScreenHidden();
        if (feedbacks is { IsMainButtonShown: false })
            feedbacks.PlayShowMainButtonFeedbacks();
    }

    private void OnTab(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        friends.showFriendItem = null;
        toggleIndex = index;
        world.comprehensiveChatView.Active = index == WorldTab;
        friends.friendChatView.Active = index == FriendsTab;
        organizeTeamChatView.Active = index == RecruitingTab;
        redDots[index].Active = false;
        inputField.Text = "";
        if (index == WorldTab)
            world.ClearNewMessages();
        if (index == FriendsTab && firstFriendItem is { } first)
        {
            first.IsOn = true;
            VerticalNormalizedPosition();
        }
    }

    private void ShowOthersLine(bool isWorldRoom, ChatMessage message, ChatInfo info)
    {
        var sender = message.SenderId;
        var entry = pools.Line(isOwn: false);
        if (isWorldRoom)
        {
            entry.Widest = WorldWidest;
            world.comprehensiveContent.Add(entry);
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
            friends.OnPrivateLine(sender);
            GetItemParent(sender).Add(entry);
        }
        entry.ShowChatItem(
            sender,
            info,
            GetTime(message.SentAt),
            () => WriterCard.Open(sender, info.userAvatar, info.userName, info.rankLevel),
            isOwn: false
        );
    }

    /// <summary>Keeps the newest line in view, unless the player is reading further up the world list.</summary>
    private void FollowNewEntry(bool isWorldRoom)
    {
        if (!world.CountNew(isWorldRoom && toggles.Selected == WorldTab))
            After(ScrollDelay, VerticalNormalizedPosition);
    }
}
