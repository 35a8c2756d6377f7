/*
 * Shows a party's members in the slots of the team room. ShowRoom and ShowParty turn user ids into
 * places by looking up each id's seat in the room's properties, and LayOut then fetches the
 * profiles and hands them to Present, the one method that fills slots. Since the fetch is
 * asynchronous, newestLayout numbers the layouts, and a result that has been overtaken by a newer
 * one is dropped. Clear and ShowLocalPlayer need no fetch and call Present directly.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.TeamRoom;

/// <summary>The three places of a team room, filled by seat.</summary>
public sealed class PartySlots : Row
{
    private readonly MenuManager hub;
    /// <summary>
    /// One slot for each entry of RoomKeys.Seats, in the same order, so a seat's index is also its
    /// slot's index.
    /// </summary>
    private readonly MatchingPlayer[] slots = [.. RoomKeys.Seats.Select(_ => new MatchingPlayer().Filling())];
    /// <summary>
    /// Raised by each LayOut and each Present; a pending LayOut may present only while it still
    /// holds the latest number.
    /// </summary>
    private int newestLayout;

    public PartySlots(MenuManager hub)
    {
        (this.hub, Spacing) = (hub, Theme.Medium);
        Children.Add(slots);
    }

    private UserManager User => hub.User;

    /// <summary>
    /// Presenting nobody also raises newestLayout, so a layout still being fetched cannot refill
    /// the slots afterwards.
    /// </summary>
    public void Clear() => Present([]);

    public void ShowLocalPlayer() => Present([(0, new(User.ObjectId ?? "", User.Avatar, hub.nickname, RankLevel: 0))]);

    /// <summary>Shows those who are present, and in the free places those whom the party is waiting for.</summary>
    public void ShowRoom(IReadOnlyList<RoomPlayer> present)
    {
        var leader = present.FirstOrDefault(player => player.IsMasterClient)?.UserId;
        var places = Seat(present.Select(player => player.UserId), leader);
        var free = Enumerable.Range(0, slots.Length).Except(places.Select(place => place.Index)).ToList();
        // Zip stops at the shorter list: with one player seated in three slots and three awaited,
        // only the first two awaited get a place.
        places.AddRange(
            free.Zip(hub.Party.previousMatchAllPlayerInfos, (index, userId) => new Place(index, userId, IsAway: true))
        );
        LayOut(places).Forget();
    }

    public void ShowParty(IEnumerable<string> userIds) =>
        LayOut(Seat(userIds, leader: hub.IsMasterClient ? User.ObjectId : null)).Forget();

    public void Vacate(string userId) => Array.Find(slots, slot => slot.userId == userId)?.ClearUserInfo();

    /// <summary>
    /// Counts the seats before the one that holds the user. If no seat does, or there is no room,
    /// the result is the number of seats, which the caller must treat as out of range.
    /// </summary>
    private int GetPlayerIndex(string userId) =>
        RoomKeys.Seats.TakeWhile(seat => hub.Room?.Properties.GetText(seat) != userId).Count();

    private List<Place> Seat(IEnumerable<string> userIds, string? leader)
    {
        List<Place> places = [];
        foreach (var userId in userIds)
        {
            var index = GetPlayerIndex(userId);
            if (index >= slots.Length)
            {
                Log.Message($"---:匹配界面索引超范围:{index}=={userId}");
                break;
            }
            places.Add(new(index, userId, IsLeader: userId == leader));
        }
        return places;
    }

    /// <summary>Those who have left go at once; the others stay as they are until the cloud has described them all.</summary>
    private async Task LayOut(List<Place> places)
    {
        var layout = ++newestLayout;
        // Also clears the slot of a user whose place is gone while the new profiles are still
        // loading.
        foreach (var slot in slots.Where(slot => !places.Exists(place => place.UserId == slot.userId)))
            slot.ClearUserInfo();
        // WhenAll returns results in the order of places, whichever fetch ends first, so the Zip
        // below pairs each member with the right index.
        var members = await Task.WhenAll(places.Select(Describe));
        if (layout == newestLayout && !IsDestroyed)
            Present(places.Select(place => place.Index).Zip(members));
    }

    /// <summary>
    /// Yields null when no account is found, and Present then leaves that place empty. Missing
    /// ranked data gives level 0.
    /// </summary>
    private async Task<MatchingPlayer.Member?> Describe(Place place)
    {
        var level = (await hub.Services.Storage.GetQualifyingData(place.UserId)).Value?.GetInt("level") ?? 0;
        if (place.UserId == User.ObjectId)
            return new(place.UserId, User.Avatar, hub.nickname, level) { IsLeader = place.IsLeader };

        var friends = FriendsAPI.Instance;
        // The search is made only for someone who is not in the friend list.
        var account = friends.GetFriendInfo(place.UserId)?.User ?? (await friends.SearchUserById(place.UserId))?.User;
        return account is null
            ? null
            : new(place.UserId, account.GetText("avatar"), account.GetText("nickname"), level)
            {
                IsLeader = place.IsLeader,
                IsAway = place.IsAway,
            };
    }

    private void Present(IEnumerable<(int Index, MatchingPlayer.Member? Member)> members)
    {
        newestLayout++;
        Array.ForEach(slots, slot => slot.ClearUserInfo());
        foreach (var (index, member) in members)
        {
            // An awaited member may have returned or been given up during the fetch, so the list
            // is checked again before the slot is filled.
            if (member is not null && (!member.IsAway || hub.Party.previousMatchAllPlayerInfos.Contains(member.UserId)))
                Fill(slots[index], member);
        }
    }

    /// <summary>
    /// A null action means that the slot has nothing to offer: no friend request to oneself or a
    /// friend, and no removal unless the member is away and this client is the master.
    /// </summary>
    private void Fill(MatchingPlayer slot, MatchingPlayer.Member member) =>
        slot.SetUserInfo(
            member,
            member.UserId == User.ObjectId || IsFriend(member.UserId) ? null : () => AddFriend(member.UserId),
            member.IsAway && hub.IsMasterClient ? () => KickOut(member.UserId) : null
        );

    private static bool IsFriend(string userId) => FriendsAPI.Instance.GetFriendInfo(userId) is not null;

    private void AddFriend(string userId)
    {
        FriendRequestToast.Send(userId, hub.Toast).Forget();
    }

    private void KickOut(string userId) =>
        hub.Messages.Send(PropertyMessages.KickOutTeammates, new() { [PlayerKeys.KickOutUserId] = userId });

    private sealed record Place(int Index, string UserId, bool IsLeader = false, bool IsAway = false);
}
