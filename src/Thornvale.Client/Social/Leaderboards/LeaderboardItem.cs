/*
 * Draws a leaderboard row for either board: SetLadderInfo and SetRankednfo set the cells that
 * differ, the score, the rank and the stars, and hand the rest to SetInfo. That shows the place
 * and name at once, then waits for the player's user row before it fills in the avatar, flag and
 * buttons. A row can be refilled or cleared during that wait, so SetInfo and ClearData share a
 * counter that tells an outdated filling to stop.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>A player on a leaderboard: the place, the player, and the rank or the ladder score.</summary>
public sealed class LeaderboardItem : ListRow
{
    /// <summary>Places after this one are shown as unlisted.</summary>
    public const int LastListedPlace = 200;

    private readonly CloudDataStorage storage;
    private readonly UserManager user;
    /// <summary>
    /// Places 1 to 3 show a medal instead of the number.
    /// </summary>
    private const int Medals = 3;

    private readonly Label rank = new(style: Theme.Number.In(Theme.Mist));
    private readonly PlaceMedal medal = new PlaceMedal().Hidden();
    private readonly Avatar avatar = new(size: 66);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nickname = Label.Literal("", Theme.Label);
    private readonly Picture flagImg = new Picture { Size = new(30, 20) }.Hidden();
    private readonly Picture rankIcon = new Picture { Size = new(45) }.Hidden();
    private readonly Icon ladderIcon = new Icon("trophy", 39).Hidden();
    private readonly Label score = new(style: Theme.Strong) { Width = 180 };
    private readonly Icon starIcon = new Icon("star", 30).Hidden();
    private readonly Label star = new(style: Theme.Strong) { Width = 66 };
    private readonly Button addFriendBtn = Button
        .Primary("加好友")
        .Small()
        .WithIcon("add-friend")
        .Named("AddFriend")
        .Hidden();
    private readonly RoundButton chatBtn = new RoundButton("chat", size: 54).Named("Chat").Hidden();

    // Counts the fillings, so that a late user row cannot reach a row that shows another player since.
    private int filling;

    public LeaderboardItem(UserManager user, CloudDataStorage storage)
    {
        (this.user, this.storage) = (user, storage);
        playerDetailsBtn = new Tappable(avatar) { Name = "Card" };
        score.Align = star.Align = Alignment.Start;
        var who = new Row(nickname, flagImg) { Spacing = Theme.Small };
        var place = new Node { Size = new(96, 54), Children = { rank.At(Anchor.Centre), medal.At(Anchor.Centre) } };
        Cells.Children.Add([
            place,
            playerDetailsBtn,
            who.Growing(),
            new Row(rankIcon, ladderIcon, score) { Spacing = Theme.Small },
            new Row(starIcon, star) { Spacing = Theme.Tiny },
            new Node { Size = new(150, 54), Children = { addFriendBtn, chatBtn } },
        ]);
    }

    /// <summary>The avatar address shown.</summary>
    public string url { get; private set; } = "";

    /// <summary>
    /// Set as soon as a filling starts, whereas url follows only after the user row has been read.
    /// ClearData empties both.
    /// </summary>
    public string userId { get; private set; } = "";

    /// <summary>
    /// The place counts from 1. The row is complete only when the returned task ends, or is left as
    /// it is if another filling has overtaken this one.
    /// </summary>
    public Task SetLadderInfo(
        string userId,
        int rank,
        string url,
        string name,
        int score,
        Action onAddFriend,
        Action? onChat,
        Action? onPlayerDetails,
        bool isOwner,
        bool isFriend,
        bool isShowBg
    )
    {
        (this.score.Text, star.Text) = ($"{score}", "");
        (starIcon.Active, rankIcon.Active, ladderIcon.Active) = (false, false, true);
        return SetInfo(userId, rank, url, name, isOwner, isFriend, isShowBg, onAddFriend, onChat, onPlayerDetails);
    }

    /// <summary>
    /// An empty levelName stands for a player without a rank and hides the rank and star icons.
    /// </summary>
    public Task SetRankednfo(
        string userId,
        int rank,
        string url,
        string name,
        int level,
        string levelName,
        int stars,
        Action onAddFriend,
        Action? onChat,
        Action? onPlayerDetails,
        bool isOwner,
        bool isFriend,
        bool isShowBg
    )
    {
        (starIcon.Active, rankIcon.Active, ladderIcon.Active) = (levelName != "", levelName != "", false);
        // Levels count from 1, and Math.Max lets level 0 share the first icon instead of asking
        // for index -1. A level past the icons gives null.
        rankIcon.Artwork = user.rankSmallIcons.ElementAtOrDefault(Math.Max(level - 1, 0));
        (score.Text, star.Text) = (levelName, $"x {stars}");
        return SetInfo(userId, rank, url, name, isOwner, isFriend, isShowBg, onAddFriend, onChat, onPlayerDetails);
    }

    public void ClearData()
    {
        // Outdates a SetInfo that is still waiting, which would otherwise write its player into
        // the cleared row.
        filling++;
        (Selected, url, userId) = (false, "", "");
        (rank.Text, nickname.Text, score.Text, star.Text) = ("", "", "", "");
        medal.Active = false;
        foreach (var node in new Node[] { starIcon, rankIcon, ladderIcon, flagImg, addFriendBtn, chatBtn })
            node.Active = false;
        avatar.Portrait.Artwork = null;
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (null, false);
    }

    /// <summary>The place as a list shows it: "未上榜" beyond the listed places.</summary>
    public static string PlaceText(int rank) => rank <= LastListedPlace ? $"{rank}" : Localization("未上榜");

    /// <summary>
    /// Works in two stages around one wait. What the caller passed in is shown first, with the
    /// buttons and flag hidden and the card disabled, so that a reused row cannot act for its
    /// previous player in the meantime.
    /// </summary>
    private async Task SetInfo(
        string userId,
        int rank,
        string url,
        string name,
        bool isOwner,
        bool isFriend,
        bool isShowBg,
        Action onAddFriend,
        Action? onChat,
        Action? onPlayerDetails
    )
    {
        // Keeps the number of this filling, to be compared with the counter after the wait.
        var shown = ++filling;
        (this.userId, Selected) = (userId, !isShowBg);
        // A row without the background is drawn as selected and keeps the node name it had, rather
        // than taking the player's.
        if (isShowBg)
            Name = name;
        (this.rank.Text, nickname.Text) = (PlaceText(rank), name);
        (medal.Active, this.rank.Active) = (rank is >= 1 and <= Medals, rank is < 1 or > Medals);
        // Place is kept within the medals even when the medal is hidden: rank 50 gives 3, which is
        // not seen.
        medal.Place = Math.Clamp(rank, 1, Medals);
        (addFriendBtn.Active, chatBtn.Active, flagImg.Active) = (false, false, false);
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (null, false);
        // The value may be null when there is no user row, so the uses below allow for that.
        var row = (await storage.GetUserData(userId)).Value;
        // If player A's filling took number 1 and the row was refilled for B with number 2, A's
        // read ends here, since 1 is no longer the counter. A destroyed row is left alone too.
        if (shown != filling || IsDestroyed)
            return;
        // The caller's address comes first; the user row's "userAvatar" is used only when that
        // address is empty.
        if (url == "")
            url = row?.GetText("userAvatar") ?? "";
        this.url = url;
        AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Portrait);
        // The two buttons share one cell, and their conditions exclude each other: strangers can
        // be added and friends can be written to. The player's own row shows neither, nor does a
        // friend's row without a chat action.
        addFriendBtn.Active = !isOwner && !isFriend;
        chatBtn.Active = !isOwner && isFriend && onChat is not null;
        addFriendBtn.Clicked = onAddFriend;
        chatBtn.Clicked = onChat;
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (onPlayerDetails, onPlayerDetails is not null);
        // The player's own flag falls back to the local country code when the user row or its code
        // is missing. For another player without a user row, the flag stays hidden as set before
        // the wait.
        if (isOwner)
            NationalFlagManager.Instance.SetOwnImage(flagImg, row?.GetText("countryCode") ?? user.countryCode);
        else if (row is not null)
            NationalFlagManager.Instance.SetImage(flagImg, row.GetText("countryCode"));
    }
}
