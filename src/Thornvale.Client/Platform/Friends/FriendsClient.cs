/*
 * Turns friends operations into posts through CloudClient and hands pushed notices to Callbacks.
 * Calls that list players go through Entries, which makes a FriendEntry of each answered row,
 * while those that act on one player go through Change, which sends only the player's id. Online
 * and Offline open and close the push channel, which the posts do not use. Rename alone touches
 * the signed-in account, by way of CloudUsers.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;

namespace Thornvale.Client.Platform.Friends;

/// <summary>The road to the friends service. Its calls throw <see cref="CloudException"/>.</summary>
public sealed class FriendsClient
{
    private readonly CloudClient cloud;
    private readonly PushChannel<FriendNotice> pushes;

    public FriendsClient(CloudClient cloud)
    {
        this.cloud = cloud;
        pushes = new(cloud, FriendRoutes.Hub, greeting: () => []);
        // Callbacks is looked up at each event, so it may be set or replaced after construction;
        // while it is null, events are dropped.
        pushes.Connected += () => Callbacks?.OnConnected();
        pushes.Received += notice => Callbacks?.OnNotice(notice);
    }

    /// <summary>Called on the main thread while the player is online.</summary>
    public IFriendCallbacks? Callbacks { get; set; }

    public Task Online() => pushes.Open();

    public Task Offline() => pushes.Close();

    public Task<List<FriendEntry>> Friends(FriendPage page) => Entries(FriendRoutes.List, page);

    public Task<List<FriendEntry>> Blocked(FriendPage page) => Entries(FriendRoutes.BlockList, page);

    public async Task<List<FriendRequest>> Requests(FriendPage page) =>
        (await Entries(FriendRoutes.Requests, page)).ConvertAll(entry => new FriendRequest(entry.User));

    /// <summary>The server is also the store, so the store's friends are the game's.</summary>
    public async Task<List<MutualFriend>> MutualFriends(FriendPage page) =>
        (await Friends(page)).ConvertAll(friend => new MutualFriend(
            friend.User.GetText("nickname"),
            friend.UserId,
            friend.User.GetText("avatar")
        ));

    public Task<List<FriendEntry>> Search(SearchKey by, string text) =>
        Entries(FriendRoutes.Search, new PlayerSearch(by, text));

    public Task Add(string userId) => Change(FriendRoutes.Add, userId);

    /// <summary>
    /// Takes the first player found. An empty result throws NotFound before any Add is posted.
    /// </summary>
    public async Task AddByShortId(string shortId) =>
        await Add(
            (await Search(SearchKey.ShortId, shortId)).FirstOrDefault()?.UserId
                ?? throw new CloudException(CloudErrors.NotFound, "There is no such player.")
        );

    public Task Accept(FriendRequest request) => Change(FriendRoutes.Accept, request.UserId);

    /// <summary>Deletes the request. Its sender is not told.</summary>
    public Task Decline(FriendRequest request) => Change(FriendRoutes.Decline, request.UserId);

    public Task Delete(string userId) => Change(FriendRoutes.Delete, userId);

    public Task Block(string userId) => Change(FriendRoutes.Block, userId);

    public Task Unblock(string userId) => Change(FriendRoutes.Unblock, userId);

    public Task SetPresence(Dictionary<string, string?> entries) =>
        cloud.Post<Nothing>(FriendRoutes.ChangePresence, new PresenceChange(entries));

    /// <summary>
    /// Each key is sent with a null value. ToDictionary throws on a repeated key, hence Distinct:
    /// "a", "b", "a" becomes two entries.
    /// </summary>
    public Task ClearPresence(params string[] keys) =>
        SetPresence(keys.Distinct().ToDictionary(key => key, string? (_) => null));

    /// <exception cref="CloudException">The server refused the name; the account keeps the one it had.</exception>
    public async Task Rename(string nickname)
    {
        var account = cloud.Users.Current ?? throw new CloudException(CloudErrors.NotSignedIn, "Sign in first.");
        var before = account.Nickname;
        // Save reads the nickname from this object, so the new one must be in place before the
        // call. If the save throws a CloudException, the catch puts the earlier name back and lets
        // the caller see the error.
        account.Nickname = nickname;
        try
        {
            await cloud.Users.Save(account);
        }
        catch (CloudException)
        {
            account.Nickname = before;
            throw;
        }
    }

    private Task Change(string route, string userId) => cloud.Post<Nothing>(route, new OtherPlayer(userId));

    private async Task<List<FriendEntry>> Entries(string route, object request) =>
        (await cloud.Post<List<FriendData>>(route, request)).ConvertAll(data => new FriendEntry(
            cloud.UserRow(data.User),
            data.Online,
            data.Presence
        ));
}
