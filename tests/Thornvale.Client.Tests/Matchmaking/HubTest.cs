using System.Diagnostics;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Client.Tests.Login;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

/// <summary>The real lobby of a signed-in player, with bare clients of the room service for everyone else.</summary>
public abstract class HubTest : LoginTest
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ContentFolder.Path));

    private int peers;

    protected static MenuManager Hub => MenuManager.Instance!;

    protected static IEnumerable<string> Toasts => MainMenu.Instance!.Messages.Messages.Select(toast => toast.Header);

    protected async Task SignIn()
    {
        await Cloud.Users.SignUp("Wren", "lantern-light", "avatar:fox-1");
        Start();
        UntilLoaded();
        User.isCompletedNoviceGuidance = User.isCompletedNoviceGuidanceGame = true;
        Stage.Scenes.Register(
            LoginManager.LobbySceneName,
            () => new MainMenu(new(Content.Value, LoginServices.Instance))
        );
    }

    /// <summary>Blocks the player, who can then no longer be asked to be a friend.</summary>
    protected void Block(string userId) =>
        Await(async () =>
        {
            await FriendsAPI.Instance.BlockFriend(userId);
            return true;
        });

    protected void OpenLobby() => Do(() => Stage.Scenes.Load(LoginManager.LobbySceneName));

    /// <summary>The other account asks the player to be friends, and the player accepts.</summary>
    protected void BefriendedBy(CloudClient other) =>
        Await(async () =>
        {
            await new FriendsClient(other).Add(User.ObjectId!);
            var request = (await FriendsAPI.Instance.QueryFriendRequestList())!.Single();
            await FriendsAPI.Instance.ReplyFriendshipRequest(request, ReplyType.Accept);
            await FriendsAPI.Instance.UpdateFriendInfos();
            return true;
        });

    protected Room EnterRoom(Action<ModeEntry> press)
    {
        Do(() => press(Hub.Modes));
        Until(() => Hub.Room is not null);
        return Hub.Room!;
    }

    protected RoomClient PeerIn(Room room)
    {
        var peer = Peer();
        peer.JoinRoom(room.Name);
        Until(() => peer.CurrentRoom is not null && room.Holds(peer.UserId));
        return peer;
    }

    /// <summary>
    /// Waits for the room service with the lobby's clock stopped, so that however long the service takes, what the
    /// lobby decides on hearing it depends on the match time that the test gave it alone.
    /// </summary>
    protected void UntilHeard(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), string.Join('\n', Logged));
            Stage.Step(0);
        }
    }

    /// <summary>A bare client of the room service, in no room yet, for a new account or the given one.</summary>
    protected RoomClient Peer(CloudClient? cloud = null)
    {
        var account = cloud ?? Await(() => NamedPlayer($"Moss{++peers}"));
        var peer = new RoomClient(() => Task.FromResult(account.SessionToken));
        Stage.Updated += _ => peer.Pump();
        Stage.Quitting += peer.Dispose;

        // Others see a seat under its account's nickname, whatever the client says.
        peer.Connect(new(Server.Address), account.Users.Current!.Nickname);
        Until(() => peer.State == RoomClientState.OnMaster);
        return peer;
    }

    private async Task<CloudClient> NamedPlayer(string nickname)
    {
        var account = await Server.NewPlayer();
        account.Users.Current!.Nickname = nickname;
        await account.Users.Save(account.Users.Current);
        return account;
    }

    /// <summary>A player alone, searching in a match room that a stranger has joined, which waits for six.</summary>
    protected (Room MatchRoom, RoomClient Stranger) SearchAlongsideStranger()
    {
        OpenLobby();
        var teamRoom = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        Until(() => User.LadderScore > 0);
        (User.rankLevel, Hub.Memory.lastArenaIndex) = (7, 1);
        User.quickMatchConfig!.lobbyPlayerCount = -1;
        Hub.matchLevel = MatchLevels.Highest;
        Do(Hub.Party.OnStartMatching);
        Until(() => Hub.Room is { } room && room != teamRoom && room.Roster.CheckPlayerPropertiesReady());
        var matchRoom = Hub.Room!;
        var stranger = PeerIn(matchRoom);
        stranger.LocalPlayer!.SetProperties(new() { [PlayerKeys.PropertiesReady] = "1" });
        Until(() => matchRoom.Roster.CheckPlayerPropertiesReady());
        return (matchRoom, stranger);
    }
}
