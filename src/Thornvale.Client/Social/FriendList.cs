/*
 * Fetches friends, requests and blocked players into the shared UserManager, then applies notices
 * to that state as they arrive. Load does the full fetch for a player, Reload rebuilds the friends
 * alone, and OnConnected compares a fresh list with the known one. Since notices can overtake a
 * list still on its way, each status is numbered as it is heard, and Fill and CatchUp prefer the
 * later one. Answers that arrive after the player has changed are cancelled.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Friends;

namespace Thornvale.Client.Social;

/// <summary>Fills the friend list in <see cref="UserManager"/>, and keeps it current and in order.</summary>
internal sealed class FriendList(FriendsClient service, UserManager user, CloudDataStorage storage, ChatAPI chat)
    : IFriendCallbacks
{
    public Action? OnNewRequest { get; set; }

    // A list is read at one moment and answered later: a friend's status heard in between is newer than the list's.
    private readonly Dictionary<string, long> statusHeardAt = [];
    /// <summary>
    /// Counts statuses heard, as a clock for ordering them against requests. With 3 noted at the
    /// request, a status numbered 4 outranks the answer and one numbered 3 does not.
    /// </summary>
    private long statusesHeard;

    public FriendsInfo? Find(string userId) => user.friendInfos.Find(friend => friend.User.ObjectId == userId);

    /// <summary>
    /// A failure to read the friends is logged and leaves an empty list; a failure in the later
    /// steps reaches the caller.
    /// </summary>
    public async Task Load(string ownId)
    {
        List<FriendEntry> friends = [];
        var asked = statusesHeard;
        try
        {
            friends = await ForThisPlayer(service.Friends(FriendPage.First));
        }
        catch (CloudException error)
        {
            Log.Error("QueryFriendList error:" + error.Message);
        }
        Fill(friends, asked);
        // Cleared first, so a failed request does not leave an earlier answer standing.
        user.isExistFriendRequest = false;
        user.isExistFriendRequest = (await ForThisPlayer(service.Requests(FriendPage.First))).Count > 0;
        var blocked = await ForThisPlayer(service.Blocked(FriendPage.First));
        // Adds only ids not yet blocked and removes none: with a known, an answer of a and b adds
        // b.
        user.friendBlockList.AddRange([.. blocked.Select(entry => entry.UserId).Except(user.friendBlockList)]);

        // The screens that list these players then find their rows in the caches.
        string[] ids = [.. friends.Concat(blocked).Select(entry => entry.UserId), ownId];
        await storage.GetQualifyingDatas(ids);
        await storage.GetUserDatas(ids);
    }

    public Task Reload() => WithFriends(Fill);

    public void OnConnected() => WithFriends(CatchUp).Forget();

    public void OnNotice(FriendNotice notice)
    {
        switch (notice.Kind)
        {
            case FriendNoticeKind.FriendAdded:
                Reload().Forget();
                break;
            case FriendNoticeKind.NewRequest:
                OnNewRequest?.Invoke();
                break;
            case FriendNoticeKind.RequestAccepted:
                Reload().Forget();
                Log.Message($"OnRequestAccepted: {notice.UserId}");
                break;
            case FriendNoticeKind.FriendOnline:
                OnFriendOnline(notice.UserId);
                break;
            case FriendNoticeKind.FriendOffline:
                OnFriendOffline(notice.UserId);
                break;
        }
    }

    /// <summary>
    /// The count is noted before asking, so notices heard during the wait rank as newer. On failure
    /// the known list stays as it was.
    /// </summary>
    private async Task WithFriends(Action<List<FriendEntry>, long> use)
    {
        var asked = statusesHeard;
        try
        {
            use(await ForThisPlayer(service.Friends(FriendPage.First)), asked);
        }
        catch (CloudException error)
        {
            Log.Message("UpdateFriendInfos error:" + error.Message);
        }
    }

    // Unlike a reload, this keeps the statuses of the friends whom nothing has happened to.
    private void CatchUp(List<FriendEntry> friends, long asked)
    {
        // An unknown friend forces a full rebuild, after which Find below succeeds for every
        // entry.
        if (friends.Exists(friend => Find(friend.UserId) is null))
            Fill(friends, asked);
        var changed = friends.Where(friend =>
            !IsHeardSince(friend.UserId, asked) && Find(friend.UserId)!.Online != friend.Online
        );
        // Differences go through OnNotice, so a friend found to be online is also sent the
        // player's status.
        foreach (var friend in changed.ToList())
            OnNotice(
                new(friend.Online ? FriendNoticeKind.FriendOnline : FriendNoticeKind.FriendOffline, friend.UserId)
            );
    }

    private void Fill(List<FriendEntry> friends, long asked)
    {
        bool IsOnline(FriendEntry entry) =>
            IsHeardSince(entry.UserId, asked) && Find(entry.UserId) is { } known ? known.Online : entry.Online;

        // Built in full before the clearing below, because IsOnline looks up known statuses in the
        // old list.
        var infos = friends.Select(entry => new FriendsInfo(entry.User) { Online = IsOnline(entry) }).ToList();
        user.friendInfos.Clear();
        user.friendInfos.AddRange(infos);
        user.friendInfos.Sort(FriendsAPI.SortLogic);
    }

    private bool IsHeardSince(string userId, long asked) =>
        statusHeardAt.TryGetValue(userId, out var heard) && heard > asked;

    private void OnFriendOnline(string userId)
    {
        if (Mark(userId, online: true) is { } friend)
        {
            // The old presence is dropped until the friend sends a new one; the player's own
            // status, if set, goes out in return.
            friend.RichPresence = FriendStatus.Cleared();
            if (user.friendStatus != "")
                chat.SendFriendStatusByUserId(userId, user.friendStatus);
        }
        Log.Message("OnFriendOnline: " + userId);
    }

    private void OnFriendOffline(string userId)
    {
        Mark(userId, online: false);
        Log.Message("OnFriendOffline: " + userId);
    }

    private FriendsInfo? Mark(string userId, bool online)
    {
        // Numbered even when the user is not in the list; the result is then null.
        statusHeardAt[userId] = ++statusesHeard;
        var friend = Find(userId);
        friend?.Online = online;
        user.friendInfos.Sort(FriendsAPI.SortLogic);
        return friend;
    }

    /// <summary>Cancels whatever awaits an answer that comes after its player has signed out.</summary>
    private async Task<T> ForThisPlayer<T>(Task<T> answer)
    {
        var asker = user.ObjectId;
        // WhenAny does not throw when the answer fails, so the player is checked first and a late
        // failure also ends as a cancellation, which the CloudException handlers let pass.
        await Task.WhenAny(answer);
        return user.ObjectId == asker
            ? await answer
            : throw new OperationCanceledException("The player has signed out.");
    }
}
