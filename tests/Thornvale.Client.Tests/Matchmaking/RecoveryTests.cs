/*
 * Puts a signed-in client through lost connections and refused joins, and checks whether it
 * rejoins, retries, falls back or gives up. A test brings the hub into a lobby, room or match,
 * then drops the client or calls a room callback itself. A reload replaces the Hub object and a
 * new connection replaces Hub.Client, so tests keep the old one in a local and wait until the
 * reference differs.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class RecoveryTests : HubTest
{
    [Fact]
    public async Task The_check_every_seven_seconds_rejoins_a_stored_room_whenever_the_client_is_in_no_room()
    {
        await SignIn();
        OpenLobby();
        Do(() => Hub.Modes.PlayGame(MatchModeType.CreateRoom));
        Until(() => Hub.Client is { State: RoomClientState.InLobby });
        var listing = Hub.Client;
        // A stored name while the client sits in the lobby, in no room, is the state the check
        // acts on, even though the client is still connected.
        Do(() => Hub.Memory.lastRoomName = "moss-1");

        // Looked at in the step that makes the new connection, before the server can turn its join away.
        Until(() => !ReferenceEquals(listing, Hub.Client));
        Assert.True(User.isReconnect && Hub.reconnecting);
    }

    // The first two fall-backs are tried only when the one before cannot be sent.
    [Theory]
    [InlineData(false, "ReconnectAndRejoin failed, trying Reconnect|Reconnect failed, trying ConnectWithSettings")]
    [InlineData(
        true,
        "ReconnectAndRejoin failed, trying Reconnect|Reconnect failed, trying ConnectWithSettings|ConnectWithSettings failed"
    )]
    public async Task A_recovery_falls_back_from_a_rejoin_to_a_reconnect_to_a_connection_made_anew(
        bool isStillConnecting,
        string expected
    )
    {
        await SignIn();
        OpenLobby();
        // This client has never been connected, so it has no earlier session or room to return to:
        // the first two attempts cannot be sent, and the third can.
        var fresh = new RoomClient(() => Task.FromResult(Cloud.SessionToken));
        fresh.AddCallbackTarget(Hub.Connector);
        Do(() =>
        {
            RoomClient.Current = fresh;
            Hub.Memory.lastRoomName = "moss-1";
            // With a connection already under way the third attempt cannot be sent either, which
            // adds the line "ConnectWithSettings failed".
            if (isStillConnecting)
                fresh.Connect(Hub.Connector.Settings, Hub.nickname);
            ((IRoomCallbacks)Hub.Connector).OnDisconnected(DisconnectCause.ServerTimeout);
        });

        // The last line is matched by itself, as it names no next attempt and so lacks "failed,
        // trying".
        Assert.Equal(
            expected.Split('|'),
            Logged.Where(line => line.Contains("failed, trying") || line == "ConnectWithSettings failed")
        );
        Assert.Contains("ReconnectAndRejoin", Logged);
        if (!isStillConnecting)
            Until(() => Logged.Any(line => line.StartsWith("OnConnectedToMaster")));
    }

    [Fact]
    public async Task A_rejoined_match_whose_connection_is_lost_again_is_ended_in_a_fresh_lobby_rather_than_left_running_without_one()
    {
        await SignIn();
        var matchRoom = LoseMatchAlone();
        Until(() => Hub.gameHasStarted && Hub.Room?.Name == matchRoom.Name);

        // Kept before the drop, because Hub afterwards yields the lobby that replaces this one.
        var rejoined = Hub;
        Do(() => rejoined.Client!.Drop(DisconnectCause.ServerTimeout));
        Until(() => Hub != rejoined);
        Assert.Null(SimRunner.Default);
    }

    [Fact]
    public async Task A_lobby_reloaded_after_a_lost_match_tries_again_until_the_match_is_given_up()
    {
        await SignIn();
        LoseMatchAlone();

        var (reloaded, rejoining) = (Hub, Hub.Client!);
        Assert.True(reloaded._reconnectGameStarted);
        Do(() => rejoining.Drop(DisconnectCause.ServerTimeout));
        // The retry is delayed: once disconnected, the hub still holds the dropped client, and a
        // new one turns up after the stage has advanced.
        Until(() => rejoining.State == RoomClientState.Disconnected);
        Assert.Same(rejoining, reloaded.Client);
        // A server that is down, or starting again, is asked again a little later, and again after that.
        Stage.Advance(3);
        Until(() => reloaded.Client != rejoining);
        var again = reloaded.Client!;
        Do(() => again.Drop(DisconnectCause.ExceptionOnConnect));
        Stage.Advance(3);
        Until(() => reloaded.Client != again);
        Assert.True(User.isReconnect);

        Do(reloaded.Connector.GiveUp);
        Assert.False(reloaded._reconnectGameStarted);
        var last = reloaded.Client;
        // Ten is well past the 3 that brought each earlier retry, so an unchanged client shows
        // that the retries have stopped.
        Stage.Advance(10);
        Assert.Same(last, reloaded.Client);
    }

    [Fact]
    public async Task A_team_room_closed_while_the_connection_is_down_is_not_rejoined_when_it_comes_back()
    {
        await SignIn();
        OpenLobby();
        EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        var view = Hub.Screens.matchingRoomView;
        Until(() => view.Active);
        Do(() => Hub.Client!.Drop(DisconnectCause.ExceptionOnConnect));
        // The view must be closed while the client is down and the rejoin is pending; closed any
        // earlier, the room would be left over a live connection.
        Until(() => Hub.Client is { IsConnected: false } && Hub.reconnecting);

        Do(view.OnChangeActive);
        Stage.Advance(3);
        Assert.Equal((null, null, false, false), (Hub.Room, Hub.Memory.lastRoomName, view.Active, User.isReconnect));
    }

    /// <summary>
    /// Of these refusals, RoomDoesNotExist is the one that ends the connection, and it is then
    /// flagged as a manual disconnect. InvalidOperation has two outcomes: the ticket message is
    /// shown word for word, while the English one gives way to a general "server busy" toast.
    /// </summary>
    [Theory]
    [InlineData(RoomError.RoomFull, "", "该房间已满员", true)]
    [InlineData(RoomError.RoomClosed, "", "该房间已关闭", true)]
    [InlineData(RoomError.RoomDoesNotExist, "", "该房间已解散", false)]
    [InlineData(
        RoomError.InvalidOperation,
        "您的竞技券太少无法和好友一起组队",
        "您的竞技券太少无法和好友一起组队",
        true
    )]
    [InlineData(RoomError.InvalidOperation, "The expected users are out of bounds.", "服务器繁忙，请稍后再试", true)]
    public async Task A_refused_join_puts_the_lobby_back_and_only_a_room_that_is_gone_ends_the_connection(
        RoomError code,
        string message,
        string toast,
        bool staysConnected
    )
    {
        await SignIn();
        OpenLobby();
        Do(() => Hub.Modes.PlayGame(MatchModeType.CreateRoom));
        Until(() => Hub.Client is { State: RoomClientState.InLobby });
        Do(() => Hub.Memory.lastRoomName = "moss-1");

        Do(() => ((IRoomCallbacks)Hub.Recovery).OnJoinRoomFailed(code, message));
        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
        Assert.Equal((null, staysConnected), (Hub.Memory.lastRoomName, Hub.Client!.IsConnected));
        Assert.Equal(!staysConnected, GameManager.isManualDisconnect);
    }

    /// <summary>Plays a match that the stranger leaves, then loses its connection; returns once a fresh lobby reconnects.</summary>
    private Room LoseMatchAlone()
    {
        // The drop waits until the stranger has left the running match, so that no other player is
        // in the room. Hub and client are both checked at the end, since a fresh hub may exist
        // before its new client does.
        var (matchRoom, stranger) = SearchAlongsideStranger();
        Do(() => Hub.Starter.StartGame(playSound: false));
        Until(() => SimRunner.Default is { Mode: RunnerMode.Multiplayer });
        stranger.LeaveRoom();
        Until(() => matchRoom.Players.Count == 1);
        var (first, lost) = (Hub, Hub.Client!);
        Do(() => lost.Drop(DisconnectCause.ServerTimeout));
        Until(() => Hub != first && Hub.Client is { } client && client != lost);
        return matchRoom;
    }
}
