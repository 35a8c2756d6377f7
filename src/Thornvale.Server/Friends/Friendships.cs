using Thornvale.Protocol.Friends;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;
using static Thornvale.Server.Friends.RelationKind;

namespace Thornvale.Server.Friends;

/// <summary>Requests, friendships and blocks. Doing any of these a second time changes nothing.</summary>
internal sealed class Friendships(
    Database database,
    FriendPushes pushes,
    TimeProvider time,
    Limits limits,
    BlockNews? blocks = null
)
{
    private const int RequestsPerHour = 30;

    // A household or a school shares an address, so it has a few players' worth.
    private const int RequestsPerHourFromAddress = 3 * RequestsPerHour;

    // Each request is a notice on another player's screen, and an anonymous account costs one request to make.
    private readonly Limit requests = limits.PerWindow("friend-requests", RequestsPerHour, TimeSpan.FromHours(1));
    private readonly AddressLimit requestsFromAddress = limits.PerAddress(
        "friend-requests-from",
        RequestsPerHourFromAddress,
        TimeSpan.FromHours(1)
    );

    // A declined player may ask again, but not without end, since each request is a notice on the other's screen.
    private const int RequestsToOnePlayerPerDay = 5;

    private readonly Limit requestsToOne = limits.PerWindow(
        "friend-requests-to",
        RequestsToOnePlayerPerDay,
        TimeSpan.FromDays(1)
    );

    public async Task Request(Caller caller, string other)
    {
        var me = caller.SignedInId;
        if (!await requestsToOne.TryTake($"{me} {other}"))
            throw Refusal.TooManyRequests("You have asked this player often today. Wait a day and ask again.");
        if (!await requests.TryTake(me))
            throw Refusal.TooManyRequests("Too many friend requests. Wait an hour and try again.");
        if (!await requestsFromAddress.TryTake(caller.Address))
            throw Refusal.TooManyRequests("Too many friend requests from this address. Wait an hour and try again.");
        var isNew = await database.Write(async db =>
        {
            var pair = await PlayerPair.Lock(db, me, other, time);
            if (pair.Has(me, Blocked))
                throw Refusal.Forbidden("Unblock this player first.");

            // A blocked player is answered like any other, so as not to learn of the block.
            return !pair.Has(other, Blocked) && !pair.Has(me, Friend) && pair.Add(other, Requester);
        });
        if (isNew)
            await pushes.Tell([other], FriendNoticeKind.NewRequest, me);
    }

    public async Task Accept(string me, string requester)
    {
        var isNew = await database.Write(async db =>
        {
            var pair = await PlayerPair.Lock(db, me, requester, time);
            if (!pair.Has(me, Requester) && !pair.Has(me, Friend))
                throw Refusal.NotFound("This player has not asked to be your friend.");
            pair.RemoveOnBothSides(Requester);

            // Taking a blocked player's request is taking them back: a friend is never blocked as well.
            pair.Remove(me, Blocked);
            pair.Add(requester, Friend);
            return pair.Add(me, Friend);
        });
        if (!isNew)
            return;
        await pushes.Tell([requester], FriendNoticeKind.RequestAccepted, me);
        await pushes.Tell([me], FriendNoticeKind.FriendAdded, requester);
    }

    public Task Decline(string me, string requester) => Change(me, requester, pair => pair.Remove(me, Requester));

    public Task Delete(string me, string friend) => Change(me, friend, pair => pair.RemoveOnBothSides(Friend));

    /// <summary>Ends the friendship and withdraws the blocker's own request. The blocked player's request stays
    /// waiting, unanswered, until the blocker declines it.</summary>
    /// <remarks>The player's rooms, on every server, hear of it at once, and no longer tell it what the blocked player says.</remarks>
    public async Task Block(string me, string other)
    {
        await Change(
            me,
            other,
            pair =>
            {
                pair.RemoveOnBothSides(Friend);
                pair.Remove(other, Requester);
                pair.Add(me, Blocked);
            }
        );
        if (blocks is not null)
            await blocks.Tell(me, other, isBlocked: true);
    }

    public async Task Unblock(string me, string other)
    {
        await Change(me, other, pair => pair.Remove(me, Blocked));
        if (blocks is not null)
            await blocks.Tell(me, other, isBlocked: false);
    }

    private Task Change(string me, string other, Action<PlayerPair> change) =>
        database.Write(async db =>
        {
            change(await PlayerPair.Lock(db, me, other, time));
            return true;
        });
}
