/*
 * Builds the rows for friends and recent players and keeps their status, order and invite buttons
 * in step with the team room. Init empties both lists and calls Refresh, which builds a list only
 * while it has no rows and otherwise updates those it finds. Ranks and account details are fetched
 * in the background while the rows already stand in the list. A press on a row's button comes back
 * to Invite, which sends a chat message naming the current room. Init clears roomPlayerList, so it
 * has to be set afterwards, and a change to it shows only at the next Refresh.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Invitations;

/// <summary>The team room's two lists of players to invite: friends, and those met recently.</summary>
public sealed class InviteLists : Panel
{
    private readonly MenuManager hub;
    private readonly Tabs tabs;
    private readonly ScrollList friendsView = new ScrollList().WhenEmpty("还没有好友，试试招募队友吧", "friends");
    private readonly ScrollList recentlyView = new ScrollList().WhenEmpty("最近没有一起对战的玩家", "clock").Hidden();

    public InviteLists(MenuManager hub)
    {
        this.hub = hub;
        tabs = new Tabs(["好友", "最近"], tab => (friendsView.Active, recentlyView.Active) = (tab == 0, tab == 1));
        Children.Add([new Heading("邀请队友"), tabs, friendsView, recentlyView]);
    }

    /// <summary>Opens the private chat with a friend. Rows have a chat button only once this is set.</summary>
    public Action<string>? ShowChat { get; set; }

    /// <summary>Opens a player's card. Avatars can be pressed only once this is set.</summary>
    public Action<InviteeCard>? ShowCard { get; set; }

    /// <summary>The other players in the team room.</summary>
    public IReadOnlyList<string> roomPlayerList { get; set; } = [];

    private UserManager User => hub.User;

    private CloudDataStorage Storage => hub.Services.Storage;

    private IEnumerable<InviteFriendsItem> inviteFriendsItems =>
        friendsView.Content.Children.OfType<InviteFriendsItem>();

    private IEnumerable<InviteFriendsItem> inviteRecentlyItems =>
        recentlyView.Content.Children.OfType<InviteFriendsItem>();

    /// <summary>
    /// The local player is not in roomPlayerList, hence one seat fewer. If there were six seats,
    /// three others here and two in previousMatchAllPlayerInfos would fill the room. A running
    /// search counts as full too.
    /// </summary>
    private bool IsRoomFull =>
        hub.Party.isMatching
        || roomPlayerList.Count + hub.Party.previousMatchAllPlayerInfos.Count >= RoomKeys.Seats.Count - 1;

    public void Init()
    {
        roomPlayerList = [];
        friendsView.Content.Children.DestroyAll();
        recentlyView.Content.Children.DestroyAll();
        Refresh();
    }

    public void Refresh()
    {
        // Both builders add their rows before their first await, so the loops below already find
        // them and no friend gets a second row.
        if (User.friendInfos.Count > 0 && !inviteFriendsItems.Any())
            BuildFriends().Forget();
        if (User.recentlyInfos.Count > 0 && !inviteRecentlyItems.Any())
            BuildRecently().Forget();
        foreach (var (position, friend) in User.friendInfos.Index())
            RefreshFriend(friend, position);
        foreach (var row in inviteRecentlyItems)
            row.UpdateRecentlyStatus(roomPlayerList.Contains(row.userId), IsRoomFull);
    }

    protected override void OnEnable() => tabs.Selected = 0;

    private async Task BuildFriends()
    {
        var rows = User.friendInfos.ConvertAll(AddFriendRow);
        if (User.rankConfigData.Count == 0)
            User.rankConfigData = [.. await Storage.GetQualifyingConfigData()];
        // Ranks are matched to rows by userId, not by position. A missing answer gives 0, which
        // leaves the row's level as it was.
        var ranks = await Storage.GetQualifyingDatas([.. rows.Select(row => row.userId)]) ?? [];
        foreach (var row in rows.Where(row => !row.IsDestroyed))
            row.UpdateLevelInfo(
                ranks.FirstOrDefault(rank => rank.GetText("userId") == row.userId)?.GetInt("level") ?? 0
            );
    }

    private async Task BuildRecently()
    {
        // The ids are copied before the awaits, so both batches and the rows cover the same
        // players even if recentlyInfos changes meanwhile.
        string[] userIds = [.. User.recentlyInfos.Select(player => player.UserId)];
        var rows = Array.ConvertAll(userIds, id => new InviteFriendsItem(hub, id, Invite, chat: null, ShowCard));
        recentlyView.Content.Children.Add(rows);

        // Two batches fill the caches from which each row then reads.
        await Storage.GetUserDatas(userIds);
        await Storage.GetQualifyingDatas(userIds);
        Log.Message($"---recentlyInfos count :{userIds.Length}");
        await Task.WhenAll(rows.Select(row => row.SetRecentlyInfo()));
    }

    private InviteFriendsItem AddFriendRow(FriendsInfo friend)
    {
        // The row captures ShowChat and ShowCard as they are now, so both have to be set before
        // the first Refresh that finds friends.
        var row = friendsView.Content.Add(
            new InviteFriendsItem(hub, friend.User.ObjectId!, Invite, ShowChat, ShowCard)
        );
        row.SetUserInfo(friend).Forget();
        return row;
    }

    private void RefreshFriend(FriendsInfo friend, int position)
    {
        // A friend who appears after BuildFriends has run is not in its batch of ranks, so the new
        // row reads its own level.
        var row =
            inviteFriendsItems.FirstOrDefault(item => item.userId == friend.User.ObjectId)
            ?? AddFriendRow(friend).With(added => added.ReadLevel().Forget());
        row.UpdateStatus(friend, roomPlayerList.Contains(row.userId), IsRoomFull);
        // Positions are visited from zero upwards, so with distinct ids the earlier rows are in
        // place and there is a child at this position. A row already in its place is left alone.
        if (friendsView.Content.Children[position] != row)
            friendsView.Content.Children.Insert(position, row);
    }

    private void Invite(string userId)
    {
        if (hub.Room is not { } room)
            return;
        // Comes before the message, so that the removal is asked for before the invited player can
        // answer.
        RemoveKickUser(room, userId);
        var invitation = new FriendInvite(room.Name, (int)hub.modeType, hub.Version, hub.nickname);
        ChatAPI.Instance.SendChat(userId, invitation.ToText(), transient: true).Forget();
    }

    /// <summary>Someone who was turned out after a failed ready check is welcome again once invited.</summary>
    private static void RemoveKickUser(Room room, string userId)
    {
        // With nobody on the list nothing is written. If a, b and c were turned out, inviting b
        // leaves a and c.
        if (IdList.Split(room.Properties.GetText(RoomKeys.KickPlayers)) is { Length: > 0 } kicked)
            room.Set(RoomKeys.KickPlayers, IdList.Join(kicked.Where(id => id != userId)));
    }
}
