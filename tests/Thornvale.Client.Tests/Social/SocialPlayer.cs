/*
 * Wraps one signed-in device with its chat, friends and leaderboard services, so that tests can
 * run several players against one server. AtLogin stops after signing in, while InLobby goes on to
 * EnterLobby, which connects the chat and starts recording into Heard, History and RequestsHeard.
 * Messages arrive in their own time, so tests wait for them with Hears or Until.
 */
using System.Diagnostics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Social;

/// <summary>A signed-in player with the real social services, who notes what they hear.</summary>
public sealed class SocialPlayer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private SocialPlayer(Device device)
    {
        Device = device;
        Chat = new(User, device.Clock);
        // Friends is given the chat service, so Chat has to be built first.
        Friends = new(new(device.Cloud), User, device.Storage, Chat, device.Clock);
        Boards = new(new(device.Cloud), User);
    }

    public Device Device { get; }
    public UserManager User => Device.User;
    public string Id => Device.Id;
    public ChatAPI Chat { get; }
    public FriendsAPI Friends { get; }
    public CloudLeaderboard Boards { get; }

    public List<(bool IsWorld, ChatMessage Message)> Heard { get; } = [];
    public IEnumerable<string> HeardTexts => Heard.Select(heard => heard.Message.Text);
    public List<string> History { get; } = [];
    public int RequestsHeard { get; private set; }

    public static async Task<SocialPlayer> AtLogin(TestServer server) => new(await Device.SignedIn(server));

    public static async Task<SocialPlayer> InLobby(TestServer server)
    {
        var player = await AtLogin(server);
        await player.EnterLobby();
        return player;
    }

    /// <summary>
    /// Returns the code of the CloudException the call must throw; a call that succeeds fails the
    /// test.
    /// </summary>
    public static async Task<int> Refusal(Func<Task> call) => (await Assert.ThrowsAsync<CloudException>(call)).Code;

    public static Task Until(Func<bool> condition) => Until(() => Task.FromResult(condition()));

    /// <summary>
    /// Asks every 10 milliseconds, the first time at once, and fails the test when a minute has
    /// passed.
    /// </summary>
    public static async Task Until(Func<Task<bool>> condition)
    {
        for (var start = Stopwatch.GetTimestamp(); !await condition(); await Task.Delay(10))
            Assert.True(Stopwatch.GetElapsedTime(start) < Patience, "It never happened.");
    }

    public async Task EnterLobby()
    {
        // A chat client that is already set is kept.
        User.Chat ??= new ChatClient(Device.Cloud, "Mobile", "desk");
        await Friends.InitFriendInfos();
        await Chat.JoinComprehensiveChatRoom((message, _) => History.Add(message.Text));
        Chat.AddListener((isWorld, message) => Heard.Add((isWorld, message)));
        Friends.AddFriendStatusChangedDelegate(() => RequestsHeard++);
        // Going online comes last, when the listeners are already in place to record what follows.
        await Friends.Online();
    }

    public async Task Befriend(SocialPlayer other)
    {
        await Friends.AddFriend(other.Id);
        // Accepts the first request in the other player's list, so no other request may be waiting
        // there.
        await other.Friends.ReplyFriendshipRequest(
            (await other.Friends.QueryFriendRequestList())![0],
            ReplyType.Accept
        );
        // The acceptance happened on the other player's side, so the own list is fetched again.
        await Friends.UpdateFriendInfos();
    }

    public Task Hears(string text) => Until(() => HeardTexts.Contains(text));

    public void Dispose()
    {
        Friends.RemoveFriendStatusChangedDelegate();
        Friends.Offline();
        Chat.RemoveListener();
    }
}
