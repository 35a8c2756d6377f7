using System.Runtime.CompilerServices;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Friends;

namespace Thornvale.Client.Social;

/// <summary>The player's friends, requests and blocks. While nobody is signed in it does nothing, and its queries give null.</summary>
public sealed class FriendsAPI(
    FriendsClient service,
    UserManager user,
    CloudDataStorage storage,
    ChatAPI chat,
    TimeProvider clock
)
{
    private readonly FriendList list = new(service, user, storage, chat);
    private readonly PresencePublisher presence = new(service, user, clock);
    private readonly Dictionary<string, FriendEntry?> foundById = [];

    public static FriendsAPI Instance
    {
        get => field ?? throw new InvalidOperationException("The social layer has not been installed.");
        set;
    }

    private bool IsSignedIn => user.ObjectId is not null;

    /// <summary>Online friends first; among them those without a status, then the rest by their status.</summary>
    public static int SortLogic(FriendsInfo? a, FriendsInfo? b) =>
        (a, b) switch
        {
            (null, _) or (_, null) => 0,
            ({ Online: true }, { Online: true }) => string.CompareOrdinal(
                a.RichPresence.GetValueOrDefault(FriendStatus.Key),
                b.RichPresence.GetValueOrDefault(FriendStatus.Key)
            ),
            _ => b.Online.CompareTo(a.Online),
        };

    /// <summary>Loads the friends, whether a request is waiting, and the blocked players.</summary>
    public Task InitFriendInfos() => IfSignedIn(() => list.Load(user.ObjectId!));

    /// <summary>Reloads the friends, which drops the statuses received so far.</summary>
    public Task UpdateFriendInfos() => IfSignedIn(list.Reload);

    public FriendsInfo? GetFriendInfo(string userId) => list.Find(userId);

    public void AddFriendStatusChangedDelegate(Action onNewRequestComing)
    {
        if (IsSignedIn)
            (service.Callbacks, list.OnNewRequest) = (list, onNewRequestComing);
    }

    public void RemoveFriendStatusChangedDelegate()
    {
        (service.Callbacks, list.OnNewRequest) = (null, null);
        foundById.Clear();
    }

    public Task Online() =>
        LoggingFailure(async () =>
        {
            await service.Online();
            user.isOnline = true;
        });

    /// <summary>Takes effect also after the sign-out, since the connection would otherwise outlive it.</summary>
    public void Offline()
    {
        service.Offline().Forget();
        user.isOnline = false;
    }

    public Task<List<FriendEntry>?> QueryFriendList() => Query(() => service.Friends(FriendPage.First));

    public Task<List<FriendEntry>?> QueryBlockList() => Query(() => service.Blocked(FriendPage.First));

    public Task<List<FriendRequest>?> QueryFriendRequestList() => Query(() => service.Requests(FriendPage.First));

    /// <summary>A page of the store account's friends, from the position <paramref name="cursor"/>.</summary>
    public Task<List<MutualFriend>?> QueryFriendsListAsync(int cursor, int size) =>
        Query(() => service.MutualFriends(new(cursor, size)));

    public Task ReplyFriendshipRequest(FriendRequest request, ReplyType type) =>
        IfSignedIn(async () =>
        {
            if (type is ReplyType.Decline or ReplyType.Delete)
                await service.Decline(request);
            if (type != ReplyType.Accept)
                return;
            await service.Accept(request);
            user.friendBlockList.Remove(request.UserId);
            await UpdateFriendInfos();
        });

    /// <summary>Asks a player to be a friend. Whether the service took the request; a failure is logged.</summary>
    public async Task<bool> AddFriend(string objectId)
    {
        if (!IsSignedIn)
            return false;
        try
        {
            await service.Add(objectId);
            return true;
        }
        catch (CloudException error)
        {
            Log.Error($"AddFriend error:{error.Message}");
            return false;
        }
    }

    public Task AddFriendByShortCode(string shortId) => IfSignedIn(() => service.AddByShortId(shortId));

    /// <summary>The caller takes the friend out of the list, here and after a block.</summary>
    public Task DeleteFriend(string objectId) => IfSignedIn(() => service.Delete(objectId));

    public Task BlockFriend(string objectId) =>
        IfSignedIn(async () =>
        {
            var blocked = user.friendBlockList;
            await service.Block(objectId);
            if (!blocked.Contains(objectId))
                blocked.Add(objectId);
        });

    public Task UnblockFriend(string objectId) =>
        IfSignedIn(async () =>
        {
            var blocked = user.friendBlockList;
            await service.Unblock(objectId);
            blocked.Remove(objectId);
        });

    public Task<List<FriendEntry>?> SearchUserByName(string name) =>
        Query(() => service.Search(SearchKey.Nickname, name));

    public Task<FriendEntry?> SearchUserByShortCode(string shortId) => FindOne(SearchKey.ShortId, shortId);

    /// <summary>Asks once for each id, until the callbacks are removed.</summary>
    public async Task<FriendEntry?> SearchUserById(string objectId)
    {
        if (!IsSignedIn)
            return null;
        if (!foundById.ContainsKey(objectId))
            foundById.TryAdd(objectId, await FindOne(SearchKey.ObjectId, objectId));
        return foundById[objectId];
    }

    public Task SetRichPresence(string key, string value) => presence.Enqueue(key, value);

    public Task SetRichPresenceAwait(string key, string value) => IfSignedIn(() => presence.Publish(key, value));

    public Task ClearRichPresence(string key) =>
        LoggingFailure(() => service.ClearPresence(FriendStatus.OperationKey, key));

    public Task ClearAllRichPresence() =>
        IfSignedIn(() =>
            service.ClearPresence(
                "appVersion",
                FriendStatus.Key,
                FriendStatus.OperationKey,
                PresencePublisher.InviteableKey,
                "delete"
            )
        );

    /// <summary>Changes the nickname under which other players see and find this one.</summary>
    public Task UpdateCurrentUser(string name) => IfSignedIn(() => service.Rename(name));

    private async Task<FriendEntry?> FindOne(SearchKey by, string text) =>
        (await Query(() => service.Search(by, text)))?.FirstOrDefault();

    private async Task<List<T>?> Query<T>(Func<Task<List<T>>> query) => IsSignedIn ? await query() : null;

    private async Task IfSignedIn(Func<Task> operation)
    {
        if (IsSignedIn)
            await operation();
    }

    private async Task LoggingFailure(Func<Task> operation, [CallerMemberName] string name = "")
    {
        try
        {
            await IfSignedIn(operation);
        }
        catch (CloudException error)
        {
            Log.Error($"{name} error:{error.Message}");
        }
    }
}
