/*
 * Shows one friend as a row that can be chosen, with avatar, name, flag, tier icon and state.
 * ShowChatItem binds the row to a friend, fills in what the caller already knows, and then reads
 * the tier and the country from storage. The row may be bound to another friend during either
 * read, so each result is checked against userId before use. UpdateState later changes the name
 * and state without reading storage.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Social.Chat;

/// <summary>A friend in the chat's friend list, chosen to open the conversation with them.</summary>
public sealed class ChatFriendsItem : KitToggle
{
    /// <summary>Room before the state for the tier icon that stands there.</summary>
    private const string IconRoom = "          ";

    private static readonly LeafArt Plain = new(Theme.Hollow.WithOpacity(0.6f)) { Radius = 15 };

    /// <summary>
    /// The chosen friend's backing: dark, so that an offline friend's grey name still reads on it, with a teal edge to
    /// tell it from the others.
    /// </summary>
    public static readonly LeafArt Chosen = new(Theme.Hollow, Theme.Teal, Theme.Line) { Radius = 15 };
    private static readonly LeafArt Hovered = new(Theme.Mist.WithOpacity(0.12f)) { Radius = 15 };

    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly Avatar avatarImg = new(size: 66);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nameTxt = new(style: Theme.Strong);
    private readonly Label stateTxt = new(style: Theme.Caption);
    private readonly Picture rankIcon = new Picture { Size = new(30) }.Hidden();
    private readonly Picture flagImg = new Picture { Size = new(30, 20) }.Hidden();
    /// <summary>
    /// The friend whose level was last asked for. It is set before the read begins, so a second
    /// call for the same friend does not start another.
    /// </summary>
    private string? levelReadFor;

    public ChatFriendsItem(UserManager user, CloudDataStorage storage)
    {
        (this.user, this.storage, Name) = (user, storage, "Friend");
        (Anchor, MinSize, Padding) = (Anchor.Across, new Vector2(0, 84), Insets.Symmetric(Theme.Small, Theme.Tiny));
        // The avatar is a button inside the toggle, with a click action of its own, cardAction,
        // apart from choosing the friend.
        playerDetailsBtn = new Tappable(avatarImg) { Name = "FriendAvatar" };
        // The icon lies over the left end of the state label, which is why the text is pushed
        // along by IconRoom.
        var state = new Node { Children = { stateTxt.At(Anchor.Left), rankIcon.Pinned(Anchor.Left) } };
        var lines = Ui.Lines(new Row(nameTxt, flagImg) { Spacing = Theme.Small }, state);
        Add(Ui.Row(playerDetailsBtn, lines.Growing()));
        redDot = RedDot.On(this);
    }

    public string userId { get; private set; } = "";

    public string url { get; private set; } = "";

    /// <summary>The friend's tier level, or -1 until it has been read.</summary>
    public int level { get; private set; } = -1;

    private readonly RedDot redDot;

    public async Task ShowChatItem(
        string userId,
        string url,
        string name,
        string state,
        ToggleGroup toggleGroup,
        Action<bool> toggleAction,
        Action cardAction
    )
    {
        (this.userId, this.url) = (userId, url);
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        nameTxt.Text = name;
        Group = toggleGroup;
        Changed = toggleAction;
        // The row appears with its name before the storage reads finish.
        Active = true;
        playerDetailsBtn.Clicked = cardAction;
        if (levelReadFor != userId)
        {
            levelReadFor = userId;
            var row = (await storage.GetQualifyingData(userId)).Value;
            // A late answer for an earlier friend is dropped here, or it would put that friend's
            // tier on the present one.
            if (this.userId != userId)
                return;
            level = row?.GetInt("level") ?? 0;
            rankIcon.Artwork = ChatTexts.RankIcon(user, level);
            // A level without an icon counts as 0: with five icons, level 3 takes the third, while
            // 7 gets none and shows the state without the room before it. A missing row gives 0 as
            // well.
            level = rankIcon.Artwork is null ? 0 : level;
            rankIcon.Active = level != 0;
            stateTxt.Text = level != 0 ? IconRoom + state : state;
        }
        var userRow = (await storage.GetUserData(userId)).Value;
        // The flag is left as it is when the friend has no row or the entry has moved on to
        // someone else.
        if (this.userId == userId && userRow is not null)
            NationalFlagManager.Instance.SetImage(flagImg, userRow.GetText("countryCode"));
    }

    public void UpdateState(string name, string state)
    {
        nameTxt.Text = name;
        stateTxt.Text = level != 0 ? IconRoom + state : state;
    }

    public void ShowRedDot() => redDot.Active = true;

    public void HideRedDot() => redDot.Active = false;

    protected override void Draw(DrawContext context)
    {
        // Drawn from the bottom up: the chosen backing comes last, so it lies over the hover tint.
        context.Draw(Plain, LocalRect);
        context.Draw(Hovered, LocalRect, Touch.Hover);
        context.Draw(Chosen, LocalRect, OnShare);
    }
}
