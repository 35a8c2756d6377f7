using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Social.Friends;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.PlayerCard;

/// <summary>A card about another player, opened from the lobby's lists: in full, or compact beside a row.</summary>
/// <remarks>Pressing beside the card closes it. A card opened again ignores the answers meant for the last one.
/// A list that knows no picture for a player passes an empty address, and the card then takes the one it looks up.</remarks>
public sealed class PlayerDetails : Node
{
    private const string Highlight = "<color=#FED702>{0}</color>";
    private const float CardMargin = 16;
    private const float CompactWidth = 520;

    private readonly MainMenu menu;
    private readonly MessagesUI messages;
    private readonly bool isOverMatch;
    private readonly CardFace full = new(CardFace.FullPrefix, withFlag: false);
    private readonly CardFace compact = new(CardFace.CompactPrefix, withFlag: true);
    private readonly Panel content;
    private readonly Panel card;
    private readonly Button addFriendBtn = Button.Primary("添加好友").WithIcon("add-friend").Named("AddFriend");
    private readonly Button chatBtn = Button.Primary("聊天").WithIcon("chat").Named("CardChat");
    private readonly Button viewInfoBtn = Button.Secondary("查看资料").WithIcon("person").Named("ViewInfo");
    private readonly Button blockBtn = Button.Danger("拉黑").WithIcon("ban").Named("Block");
    private readonly Button bannedBtn = Button.Danger("禁言").WithIcon("mute").Named("Mute");
    private readonly Button cardAddFriendBtn = Button
        .Primary("添加好友")
        .Small()
        .WithIcon("add-friend")
        .Named("CardAddFriend");
    private readonly Button cardChatBtn = Button.Primary("聊天").Small().WithIcon("chat").Named("CardChatSmall");
    private readonly Button cardViewInfoBtn = Button
        .Secondary("查看资料")
        .Small()
        .WithIcon("person")
        .Named("CardViewInfo");
    private int opening;

    public PlayerDetails(MainMenu menu)
        : this(menu, menu.Messages, isOverMatch: false) { }

    private PlayerDetails(MainMenu menu, MessagesUI messages, bool isOverMatch)
    {
        (this.menu, this.messages, this.isOverMatch) = (menu, messages, isOverMatch);
        (Anchor, IgnoresLayout, Name) = (Anchor.Fill, true, "PlayerDetails");
        var outside = new Tappable(new Box(Theme.Ink.WithOpacity(0.35f)) { Anchor = Anchor.Fill }, OnChangeActive)
        {
            Anchor = Anchor.Fill,
            Name = "CloseCard",
            Sound = null,
        };
        content = new Panel(
            full,
            Ui.Divider(),
            new Grid(addFriendBtn, chatBtn, viewInfoBtn, blockBtn, bannedBtn)
            {
                CellSize = new Vector2(216, 66),
                Spacing = new Vector2(Theme.Medium),
            }
        )
        {
            Width = 520,
            Spacing = Theme.Medium,
        };
        // A set width, or the card would stretch from the row to the edge of the screen and past it.
        card = new Panel(compact, new Row(cardAddFriendBtn, cardChatBtn, cardViewInfoBtn) { Spacing = Theme.Small })
        {
            Width = CompactWidth,
            Spacing = Theme.Small,
            Padding = Theme.Medium,
        };
        Children.Add([outside, content.Pinned(Anchor.Centre), card.Pinned(Anchor.BottomLeft)]);
        Active = false;

        // It starts hidden, and a hidden node does not wake before it is first shown.
        if (!isOverMatch)
            Instance = this;
    }

    /// <summary>
    /// The compact card for a match's results, which cover the lobby: it tells who the player is and sends a friend
    /// request, and leaves the chat and the personal page to the lobby, where the way back leads.
    /// </summary>
    public static PlayerDetails OverMatch(MainMenu lobby, MessagesUI messages) =>
        new(lobby, messages, isOverMatch: true);

    public static PlayerDetails? Instance { get; private set; }

    public bool IsFullShown => Active && content.Active;

    public bool IsCompactShown => Active && card.Active;

    private UserManager User => menu.Services.User;

    private ChatView chatView => menu.Screen<ChatView>();

    private PlayerView playerView => menu.Screen<PlayerView>();

    /// <summary>The full card, with friend, chat, personal page, block and, for administrators, mute.</summary>
    public void Show(
        string userId,
        string? url,
        string name,
        bool isOnline,
        int level,
        Node? parent,
        Action? onBlock,
        bool isUpdateState,
        bool animate
    )
    {
        var turn = ++opening;
        (content.Active, card.Active) = (true, false);
        var (isFriend, isOwn) = (IsFriend(userId), IsOwn(userId));
        (bannedBtn.Active, blockBtn.Active) = (User.isChatAdministrators && !isOwn, !isOwn);
        Active = true;
        level = full.Open(User, name, level, isOnline, isUpdateState, url);
        (addFriendBtn.Active, chatBtn.Active) = (!isFriend && !isOwn, isFriend);
        addFriendBtn.Clicked = () => AddFriend(userId);
        chatBtn.Clicked = () => Chat(userId, parent, hideObjs: null);
        viewInfoBtn.Clicked = () => ViewInfo(userId, full.Url, name, parent, null, null, animate);
        blockBtn.Clicked = () => AskToBlock(userId, name, onBlock);
        bannedBtn.Clicked = () => AskToMute(userId, name);
        if (isUpdateState)
            LookUp(userId, full, turn, takePicture: string.IsNullOrEmpty(url)).Forget();
    }

    /// <summary>The compact card, at a point of the canvas or of the card's own layer.</summary>
    public void ShowCard(
        string userId,
        string? url,
        string name,
        bool isOnline,
        int level,
        Node? parent,
        IReadOnlyList<Node>? hideObjs,
        float x,
        float y,
        float z,
        bool isLocalPos,
        bool animate,
        Action? onShowPlayerView,
        bool isUpdateState
    )
    {
        var turn = ++opening;
        (content.Active, card.Active) = (false, true);
        Active = true;
        Place(new Vector2(x, y), isLocalPos);
        level = compact.Open(User, name, level, isOnline, isUpdateState, url);
        var isFriend = IsFriend(userId);
        (cardAddFriendBtn.Active, cardChatBtn.Active) = (!isFriend && !IsOwn(userId), isFriend && !isOverMatch);
        cardViewInfoBtn.Active = !isOverMatch;
        cardAddFriendBtn.Clicked = () => AddFriend(userId);
        cardChatBtn.Clicked = () => Chat(userId, parent, hideObjs);
        cardViewInfoBtn.Clicked = () =>
            ViewInfo(userId, compact.Url, name, parent, hideObjs, onShowPlayerView, animate);
        Finish().Forget();

        async Task Finish()
        {
            if (isUpdateState)
                await LookUp(userId, compact, turn, takePicture: string.IsNullOrEmpty(url));
            var row = (await menu.Services.Storage.GetUserData(userId)).Value;
            if (turn == opening && row is not null)
                compact.ShowFlag(row.GetText("countryCode"));
        }
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        Active = !Active;
    }

    /// <summary>A canvas point in the card layer's own space.</summary>
    public Vector2 InverseTransformPoint(float x, float y, float z) => ToLocal(new Vector2(x, y));

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void Click() => GUISoundManager.Instance?.PlayCommonButtonClick();

    private static void HideAll(Node? parent, IReadOnlyList<Node>? hideObjs)
    {
        parent?.Active = false;
        foreach (var hidden in hideObjs ?? [])
            hidden.Active = false;
    }

    private bool IsFriend(string userId) => User.friendInfos.Exists(friend => friend.User.ObjectId == userId);

    // A leaderboard or a match's detail lists the player too, whose own card offers only the personal page.
    private bool IsOwn(string userId) => userId == User.ObjectId;

    private void Place(Vector2 point, bool isLocalPos)
    {
        Stage.UpdateLayout();
        var local = isLocalPos ? point : ToLocal(point);
        var size = card.Measure(Unbounded);
        var room = ActualSize - size - new Vector2(CardMargin);
        var corner = local - new Vector2(0, size.Y / 2) - LocalRect.Min;
        card.Position = Vector2.Clamp(corner, new Vector2(CardMargin), Vector2.Max(room, new Vector2(CardMargin)));
    }

    private async Task LookUp(string userId, CardFace face, int turn, bool takePicture)
    {
        var found = await FriendsAPI.Instance.SearchUserById(userId);
        if (turn != opening || found is null)
            return;
        face.ShowOnline(found.Online);
        if (takePicture)
            face.ShowPicture(found.User.GetText("avatar"));
    }

    private void AddFriend(string userId)
    {
        Click();
        // The card goes at once; the toast waits for the service, so that a refusal is not told as sent.
        FriendRequestToast.Send(userId, source => messages.AddMessage(source)).Forget();
        Active = false;
    }

    private void Chat(string userId, Node? parent, IReadOnlyList<Node>? hideObjs)
    {
        Click();
        Active = false;
        if (chatView.Active)
            return;
        HideAll(parent, hideObjs);
        chatView.Show(userId);
    }

    private void ViewInfo(
        string userId,
        string url,
        string name,
        Node? parent,
        IReadOnlyList<Node>? hideObjs,
        Action? onShowPlayerView,
        bool animate
    )
    {
        Click();
        Active = false;
        parent?.Active = false;
        Guard.Raise(onShowPlayerView);
        HideAll(null, hideObjs);
        playerView.Show(userId, url, name, animate);
    }

    /// <summary>Asks whether to block the player, and says where on the friends screen they can be unblocked.</summary>
    public static string BlockQuestion(string name)
    {
        var whom = string.Format(Highlight, $"[{RichText.Escape(name)}]");
        var where = string.Format(Highlight, Localization("好友-黑名单"));
        return string.Format(Localization("确定拉黑{0}吗 拉黑游戏好友 会删除好友关系 可在{1}中解除屏蔽"), whom, where);
    }

    private void AskToBlock(string userId, string name, Action? onBlock)
    {
        Click();
        Ask(
            BlockQuestion(name),
            () =>
            {
                Active = false;
                Guard.Raise(onBlock);
                FriendsAPI.Instance.BlockFriend(userId).Forget();
                messages.AddMessage("拉黑成功，不会收到该玩家聊天信息");
            }
        );
    }

    private void AskToMute(string userId, string name)
    {
        Click();
        var whom = string.Format(Highlight, $"[{RichText.Escape(name)}]");
        Ask(
            string.Format(Localization("确定禁言{0}吗"), whom),
            () =>
            {
                Active = false;
                menu.Services.Storage.AddChatBanned(userId);
            }
        );
    }

    /// <summary>The message is translated already, and holds a name that must not be looked up.</summary>
    private void Ask(string message, Action confirm)
    {
        menu.PopUp.ShowPopUp("", "", "确定", "取消", confirm);
        menu.PopUp.Message.Text = message;
    }
}
