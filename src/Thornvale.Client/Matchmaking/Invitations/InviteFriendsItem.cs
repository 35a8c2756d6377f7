/*
 * Shows one player's avatar, name, flag, rank and status, and invites them through the callback it
 * was given. InviteLists creates the row, has it filled from the cloud by SetUserInfo or
 * SetRecentlyInfo, and calls UpdateStatus or UpdateRecentlyStatus at each refresh. The cloud may
 * answer long after the row was made, so the row's own requests pass through Read, which drops the
 * answer once the row is destroyed. The invited mark and the cooldown live in the row and are lost
 * with it.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.Invitations;

/// <summary>A friend or a recently met player in the team room's lists, with the button that invites them.</summary>
public sealed class InviteFriendsItem : ListRow
{
    private const float InviteCooldown = 5;

    /// <summary>The grey in which an offline friend's name and rank are written.</summary>
    private static readonly SKColor OfflineInk = new(0x6A, 0x6E, 0x73);

    private readonly MenuManager hub;
    private readonly Avatar avatarImg = new(size: 72);
    private readonly Picture flagImg = new() { Size = new(30, 20) };
    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Label statusTxt = new(style: Theme.StrongCaption);
    private readonly Picture rankIcon = new() { Size = new(30) };
    private readonly Label rank = Label.Literal("", Theme.Caption);
    private readonly Button inviteBtn = Button.Primary("邀请").Small().Named("Invite").Hidden();
    private string? avatarUrl;
    private int level;
    private bool isOnline = true;
    /// <summary>
    /// Set when an invitation goes out and cleared when the player is seen in this room, so that
    /// someone who leaves again is not shown as already invited.
    /// </summary>
    private bool isInvite;
    private float inviteCd;

    /// <param name="chat">Null for a row without a chat button.</param>
    public InviteFriendsItem(
        MenuManager hub,
        string userId,
        Action<string> invite,
        Action<string>? chat,
        Action<InviteeCard>? showCard
    )
    {
        (this.hub, this.userId) = (hub, userId);
        Padding = Theme.Small;
        inviteBtn.Clicked = () => TryInvite(invite);
        // The card is put together at the press, so it carries the name, level and online state of
        // that moment.
        var playerDetailsBtn = new Tappable(
            avatarImg,
            () => showCard?.Invoke(new(userId, avatarUrl, nameTxt.Text, isOnline, level, this))
        )
        {
            Interactive = showCard is not null,
        };
        var chatBtn = Tappable.Glyph("chat", () => chat?.Invoke(userId), size: 42);
        chatBtn.Active = chat is not null;
        var lines = Ui.Lines(
            new Row(nameTxt, flagImg) { Spacing = Theme.Small },
            new Row(rankIcon, rank) { Spacing = Theme.Tiny },
            statusTxt
        );
        Cells.Children.Add([playerDetailsBtn, lines.Growing(), chatBtn, inviteBtn]);
        UpdateLevelInfo(0);
    }

    public string userId { get; }

    /// <summary>A friend counts as of the lowest rank until their own is known.</summary>
    public async Task SetUserInfo(FriendsInfo info)
    {
        ShowAccount(info.User.GetText("avatar"), info.User.GetText("nickname"));
        // Runs before the first await, so it cannot overwrite a rank that is fetched afterwards.
        UpdateLevelInfo(1);
        if (await Read(hub.Services.Storage.GetUserData(userId)) is { } row)
            NationalFlagManager.Instance.SetImage(flagImg, row.GetText("countryCode"));
    }

    public async Task SetRecentlyInfo()
    {
        await ReadLevel();
        if (await Read(hub.Services.Storage.GetUserData(userId)) is not { } row)
            return;
        ShowAccount(row.GetText("userAvatar"), row.GetText("userName"));
        NationalFlagManager.Instance.SetImage(flagImg, row.GetText("countryCode"));
    }

    public async Task ReadLevel()
    {
        if (await Read(hub.Services.Storage.GetQualifyingData(userId)) is { } row)
            UpdateLevelInfo(row.GetInt("level"));
    }

    public void UpdateLevelInfo(int rankLevel)
    {
        // Zero or less means unknown and keeps the level already shown: 1 followed by 0 stays 1,
        // and 1 followed by 4 becomes 4. Levels count from one but the icons from zero, so level 4
        // takes icon 3, while level 0 finds none and hides both icon and name.
        level = rankLevel > 0 ? rankLevel : level;
        rankIcon.Artwork = hub.User.rankSmallIcons.ElementAtOrDefault(level - 1);
        rankIcon.Active = rank.Active = level > 0;
        rank.Text = hub.User.GetQualifyingLevelName(level - 1);
    }

    public void UpdateStatus(FriendsInfo info, bool inCurrentRoom, bool isRoomFull)
    {
        avatarImg.IsOnline = isOnline = info.Online;
        nameTxt.Text = Name = info.User.GetText("nickname");
        (nameTxt.Colour, rank.Colour) = isOnline ? (Theme.Paper, Theme.Mist) : (OfflineInk, OfflineInk);
        var status = info.RichPresence.GetValueOrDefault(FriendStatus.Key);
        var now = hub.Services.Time.GetSecondsTimestamp();
        Show(InviteStatus.GetStatus(isOnline, status, isInvite, now), inCurrentRoom, isRoomFull);
    }

    /// <summary>
    /// No presence is read for these players: they count as online, and only being in this room or
    /// a full room takes the button away.
    /// </summary>
    public void UpdateRecentlyStatus(bool inCurrentRoom, bool isRoomFull) =>
        Show(InviteStatus.Online, inCurrentRoom, isRoomFull);

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        inviteCd = Math.Max(inviteCd - deltaTime, 0);
    }

    /// <summary>
    /// IsDestroyed is tested after the await, since the row may go while the answer is on its way.
    /// </summary>
    private async Task<CloudObject?> Read(Task<CloudRead<CloudObject>> read) =>
        (await read).Value is { } row && !IsDestroyed ? row : null;

    private void ShowAccount(string url, string name)
    {
        (avatarUrl, nameTxt.Text, Name) = (url, name, name);
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
    }

    private void Show(InviteStatus elsewhere, bool inCurrentRoom, bool isRoomFull)
    {
        // Being in this room outweighs whatever the player's presence says.
        var status = inCurrentRoom ? InviteStatus.InThisRoom : elsewhere;
        isInvite &= !inCurrentRoom;
        (statusTxt.Text, inviteBtn.Active) = (status.Text, status.isShowInviteBtn && !isRoomFull);
    }

    private void TryInvite(Action<string> invite)
    {
        // The cooldown belongs to this row alone. Once it has run down to zero the player can be
        // invited again, even while isInvite still holds.
        if (inviteCd > 0)
        {
            hub.Toast("已邀请该玩家");
            return;
        }
        (inviteCd, isInvite) = (InviteCooldown, true);
        invite(userId);
    }
}
