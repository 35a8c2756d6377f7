/*
 * Draws one player in a row that is filled again and again for different players, so each filling
 * has to overwrite or hide what the last one left. A list calls the Show method made for it: Fill
 * escapes the nickname, hands the data to SetBasicInfo and hides the buttons, then Offer brings
 * back those that the list wants. The flag arrives later, and shownAt tells whether the row still
 * shows the player it was fetched for.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Friends;

/// <summary>A player in the friend list or the friends screen's pop-up, with the buttons that its list offers.</summary>
public sealed class FriendsItem : ListRow
{
    private const string OfflineGrey = "#6A6E73";

    // Room for the rank icon before the status.
    private const string IconRoom = "       ";

    private readonly CloudDataStorage storage;
    private readonly UserManager user;
    private readonly Avatar avatarImg = new(size: 72);
    private readonly Picture flagImg = new Picture { Size = new(30, 20) }.Hidden();
    private readonly Label nameTxt = new(style: Theme.Label);
    private readonly Label remarksTxt = new(style: Theme.StrongCaption);
    private readonly Picture rankIcon = new Picture { Size = new(30) }.Hidden();
    private readonly Tappable playerDetailsBtn;
    private readonly Node status;
    /// <summary>
    /// Raised by each SetBasicInfo: a flag asked for at 3 is dropped if the row has reached 4 when
    /// the answer comes.
    /// </summary>
    private int shownAt;

    public FriendsItem(UserManager user, CloudDataStorage storage)
    {
        (this.user, this.storage) = (user, storage);
        Padding = Theme.Small;
        playerDetailsBtn = new Tappable(avatarImg) { Name = "Card" };
        addBtn = Button.Primary("添加").Small().WithIcon("add-friend").Named("Add");
        acceptBtn = Button.Primary("接受").Small().WithIcon("check").Named("Accept");
        declineBtn = Button.Secondary("拒绝").Small().WithIcon("cross").Named("Decline");
        blockFriendBtn = Button.Danger("拉黑").Small().WithIcon("ban").Named("Block");
        unblockFriendBtn = Button.Secondary("解除").Small().WithIcon("lock").Named("Unblock");
        chatBtn = new RoundButton("chat", size: 60).Named("Chat");
        removeBtn = new RoundButton("trash", size: 60, colour: Theme.Berry).Named("Remove");
        status = new Node { Children = { remarksTxt.At(Anchor.Left), rankIcon.At(Anchor.Left) } };
        var lines = Ui.Lines(new Row(nameTxt, flagImg) { Spacing = Theme.Small }, status);
        Cells.Children.Add([
            playerDetailsBtn,
            lines.Growing(),
            chatBtn,
            removeBtn,
            addBtn,
            acceptBtn,
            declineBtn,
            blockFriendBtn,
            unblockFriendBtn,
        ]);
        remarksTxt.Align = Alignment.Start;
        HideAllBtn();
    }

    public Button addBtn { get; }
    public Tappable removeBtn { get; }
    public Button acceptBtn { get; }
    public Button declineBtn { get; }
    public Tappable chatBtn { get; }
    public Button blockFriendBtn { get; }
    public Button unblockFriendBtn { get; }

    /// <summary>The avatar address last set.</summary>
    public string url { get; private set; } = "";

    public string userId { get; private set; } = "";

    /// <param name="name">Rich text.</param>
    /// <param name="remarks">Rich text.</param>
    /// <param name="playerDetails">Null leaves the avatar unpressable.</param>
    public void SetBasicInfo(string userId, string url, string name, int level, string remarks, Action? playerDetails)
    {
        (this.userId, this.url) = (userId, url);
        // Without this a reused row could show the last player's picture while the new one loads.
        avatarImg.Portrait.Artwork = null;
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        nameTxt.Text = name;
        // Levels count from 1 and icons from 0, so level 3 takes rankSmallIcons[2]. Level 0, or a
        // level past the last icon, gives null, and the status text then gets no room for an icon.
        var icon = level > 0 ? user.rankSmallIcons.ElementAtOrDefault(level - 1) : null;
        (rankIcon.Artwork, rankIcon.Active) = (icon, icon is not null);
        remarksTxt.Text = icon is null ? remarks : IconRoom + remarks;
        status.Active = icon is not null || remarks != "";
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (playerDetails, playerDetails is not null);
        ShowFlag(++shownAt).Forget();
    }

    /// <summary>
    /// Leaves Clicked as it was: a reused row may still hold the last player's actions, out of
    /// reach while the buttons are hidden. Offer replaces the action before it shows a button.
    /// </summary>
    public void HideAllBtn()
    {
        foreach (var button in Buttons)
            button.Active = false;
    }

    public void ShowFriendListItem(FriendRow row, Action remove, Action? chat)
    {
        Fill(row);
        Offer(removeBtn, remove);
        Offer(chatBtn, chat);
    }

    public void ShowAddFriendItem(FriendRow row, bool isFriend, Action add, Action remove, Action? chat)
    {
        Fill(row);
        Offer(addBtn, add, !isFriend);
        Offer(removeBtn, remove, isFriend);
        Offer(chatBtn, chat, isFriend);
    }

    public void ShowFriendsRequestItem(FriendRow row, Action accept, Action decline, Action block)
    {
        Fill(row);
        Offer(acceptBtn, accept);
        Offer(declineBtn, decline);
        Offer(blockFriendBtn, block);
    }

    public void ShowBlockFriendListItem(FriendRow row, Action unblock)
    {
        Fill(row);
        Offer(unblockFriendBtn, unblock);
    }

    /// <summary>
    /// HideAllBtn works from this list, so a new button belongs here as well as in Cells. Left out,
    /// it would stay visible when the row goes to a list that does not offer it.
    /// </summary>
    private IEnumerable<KitPressable> Buttons =>
        [addBtn, chatBtn, removeBtn, acceptBtn, declineBtn, blockFriendBtn, unblockFriendBtn];

    /// <summary>
    /// Has to run before Offer, since it ends by hiding the buttons.
    /// </summary>
    private void Fill(FriendRow row)
    {
        var name = RichText.Escape(row.Nickname);
        // Null is not false, so a player whose state is unknown keeps the normal colour. The tag
        // goes on after the escaping, which would otherwise turn it into plain text.
        if (row.IsOnline == false)
            name = $"<color={OfflineGrey}>{name}</color>";
        Name = row.Nickname;
        SetBasicInfo(row.UserId, row.Url, name, row.Level, row.Remarks, row.PlayerDetails);
        avatarImg.IsOnline = row.IsOnline;
        HideAllBtn();
    }

    // A button without an action would do nothing, so it is not shown.
    private static void Offer(KitPressable button, Action? action, bool shown = true)
    {
        button.Clicked = action;
        button.Active = shown && action is not null;
    }

    // A row that the pool gave to another player meanwhile keeps that player's flag.
    private async Task ShowFlag(int showing)
    {
        flagImg.Active = false;
        // The id is read before the wait, so the request is for the player of this showing,
        // whatever the row holds when the answer comes.
        var row = (await storage.GetUserData(userId)).Value;
        if (row is not null && showing == shownAt && !IsDestroyed)
            NationalFlagManager.Instance.SetImage(flagImg, row.GetText("countryCode"));
    }
}
