/*
 * Shows one place of a party as either a member column or a vacancy notice, with just one of the
 * two active at a time. SetUserInfo fills the column and starts the avatar download and the flag
 * lookup; ClearUserInfo goes back to the vacancy, and the constructor calls it so that a new place
 * starts empty. The userId property records whom the place shows now, and the flag lookup checks
 * it before drawing, because the place may change hands while the lookup runs.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>One place of a team room: a member with their rank and flag, or an invitation to fill it.</summary>
public sealed class MatchingPlayer : Panel
{
    private const float AvatarSize = 168;

    private readonly Avatar avatar = new(size: AvatarSize) { Ring = Theme.Gold };
    private readonly Icon leaderIcon = new("crown", 72);
    private readonly Label nameTxt = Label.Literal("", Theme.Number);
    private readonly Picture flag = new() { Size = new(45, 30) };
    private readonly Picture rankIcon = new() { Size = new(48) };
    private readonly Label rankName = Label.Literal("", Theme.Label.In(Theme.Gold));
    /// <summary>
    /// SetUserInfo chains a step to its click that hides it, so one showing sends one request; a
    /// later SetUserInfo can bring it back.
    /// </summary>
    private readonly RoundButton addFriendBtn = new("add-friend", size: Theme.ControlHeight);
    private readonly RoundButton kickOutBtn = new("exit", size: Theme.ControlHeight, colour: Theme.Berry);
    private readonly Column member;
    private readonly EmptyState vacancy = new("等待队友加入", "person");

    public MatchingPlayer()
    {
        Justify = Alignment.Centre;
        avatar.Add(leaderIcon.Pinned(Anchor.Top, 0, Theme.Huge + Theme.Medium));
        // The fixed height keeps the row's space when both buttons are hidden.
        var buttons = Ui.Footer(addFriendBtn, kickOutBtn).Sized(Auto, Theme.ControlHeight);
        member = Ui.Column(
            avatar,
            nameTxt,
            Ui.Footer(rankIcon, rankName).With(row => row.Spacing = Theme.Tiny),
            flag,
            buttons
        );
        Children.Add([member, vacancy]);
        ClearUserInfo();
    }

    /// <summary>Null while the place is empty.</summary>
    public string? userId { get; private set; }

    /// <param name="onAddFriend">Null for the player and their friends.</param>
    /// <param name="onKickOut">Null unless the player leads the party and this member is away.</param>
    public void SetUserInfo(Member shown, Action? onAddFriend = null, Action? onKickOut = null)
    {
        (userId, member.Active, vacancy.Active) = (shown.UserId, true, false);
        (nameTxt.Text, leaderIcon.Active) = (shown.Name, shown.IsLeader);
        avatar.Alpha = nameTxt.Alpha = shown.IsAway ? Theme.DisabledOpacity : 1;
        AsyncImageDownload.Instance.SetAsyncImage(shown.AvatarUrl, avatar.Portrait);
        ShowRank(shown.RankLevel, UserManager.Instance);
        (addFriendBtn.Active, addFriendBtn.Clicked) = (
            onAddFriend is not null,
            onAddFriend + (() => addFriendBtn.Active = false)
        );
        (kickOutBtn.Active, kickOutBtn.Clicked) = (onKickOut is not null, onKickOut);
        // Not awaited: the rest of the place is up at once, and the flag follows when the read
        // ends.
        ShowFlag(shown.UserId).Forget();
    }

    /// <summary>
    /// A null userId also makes a flag lookup still under way drop its result.
    /// </summary>
    public void ClearUserInfo() => (userId, member.Active, vacancy.Active, flag.Artwork) = (null, false, true, null);

    /// <summary>
    /// Levels count from 1 but names and icons from 0, so level 3 reads entry 2 of both. Level 0
    /// gives an empty name, and index -1 yields no icon, which hides the picture.
    /// </summary>
    private void ShowRank(int level, UserManager user)
    {
        rankName.Text = level > 0 ? user.GetQualifyingLevelName(level - 1) : "";
        rankIcon.Artwork = user.rankSmallIcons.ElementAtOrDefault(level - 1);
        rankIcon.Active = rankIcon.Artwork is not null;
    }

    private async Task ShowFlag(string shownUserId)
    {
        var read = await CloudDataStorage.Instance.GetUserData(shownUserId);
        // After the wait the row may be missing, the place may show someone else or nobody, or the
        // panel may be gone; in each case the flag is left alone.
        if (read.Value is { } row && userId == shownUserId && !IsDestroyed)
            NationalFlagManager.Instance.SetImage(flag, row.GetText("countryCode"));
    }

    /// <param name="RankLevel">0 for a player without a rank.</param>
    public sealed record Member(string UserId, string? AvatarUrl, string Name, int RankLevel)
    {
        public bool IsLeader { get; init; }

        /// <summary>Was in the party's last match, and has not yet come back.</summary>
        public bool IsAway { get; init; }
    }
}
