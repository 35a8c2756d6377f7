using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Matchmaking.Connection;

/// <summary>Opens and closes the connection. Every trip to a room is a fresh one, whose purpose picks the room.</summary>
public sealed class Connector(MenuManager hub) : IRoomCallbacks
{
    private const float MaskLingerTime = 0.5f;

    /// <summary>The player is leaving the room service while this runner's match is on screen.</summary>
    public event Action<SimRunner>? LeavingMatch;

    /// <summary>A trip has been abandoned, and with it any room that was to be rejoined.</summary>
    public event Action? GaveUp;

    public RoomSettings Settings => new(hub.Services.Cloud.Address) { FixedRegion = hub.User.FixedRegion };

    private Trip Trip => hub.Trip;

    public void Connect(bool reconnect)
    {
        if (hub.nickname.Length == 0 || (reconnect && hub.Memory.lastRoomName is null))
            return;
        Log.Message($"Connecting...{hub.User.FixedRegion}");
        if (reconnect)
            hub.Recovery.Begin();
        else
        {
            hub.Recovery.End();
            hub.Memory.ForgetRooms();
            hub.Screens.connectMask.Show();
        }
        GameManager.isManualDisconnect = false;

        // The room service weighs the tickets that ranked and ladder play stake by the cloud's rows, which hear of the
        // device's changes only when they are pushed.
        var cloud = hub.Services.Cloud;
        var pushed = hub.modeType is MatchModeType.Qualifying or MatchModeType.LadderMatching
            ? hub.Services.Storage.SaveData()
            : Task.CompletedTask;
        var client = RoomClient.Current = new RoomClient(async () =>
        {
            await pushed;
            return cloud.SessionToken;
        });
        foreach (var listener in hub.Listeners)
            client.AddCallbackTarget(listener);
        client.Connect(Settings, hub.nickname);
    }

    public void Disconnect(bool playSound)
    {
        if (playSound)
            GUISoundManager.Instance?.PlayCommonButtonClick();
        if (SimRunner.Default is { Mode: RunnerMode.Replay })
        {
            hub.ReloadLobby();
            return;
        }

        hub.Search.ResetTimers();
        hub.Party.previousMatchAllPlayerInfos.Clear();
        if (hub.Client is not { IsConnected: true } client)
            return;
        client.Disconnect();
        GameManager.isManualDisconnect = true;
        if (SimRunner.Default is { } runner)
            Guard.Raise(LeavingMatch, runner);
        hub.Screens.HideRooms();
        hub.CustomRoom.ResetRoomState();
    }

    /// <summary>Stops whatever trip is under way, whether or not the room service can be reached.</summary>
    public void GiveUp()
    {
        hub.Disconnect(playSound: false);
        CleanUp();
    }

    /// <summary>Puts the lobby back to its idle state after a refused join. The connection is left as it is.</summary>
    public void CleanUp()
    {
        Trip.connectType = ConnectType.Normal;
        Trip.ForgetDestination();
        hub._reconnectGameStarted = false;
        hub.Memory.ForgetRooms();
        Presence.Clear();
        ReturnToLobby();
        Guard.Raise(GaveUp);
    }

    /// <summary>A request that cannot be sent ends the connection, which brings the lobby back.</summary>
    internal void Require(bool wasSent, string operation)
    {
        if (wasSent)
            return;
        Log.Warning($"Failed to send {operation} operation");
        hub.Client?.Disconnect();
        GameManager.isManualDisconnect = true;
    }

    /// <summary>Turns round in the door of a room that cannot be used.</summary>
    internal void LeaveWith(string? toast)
    {
        (Trip.connectType, Trip.reconnecting) = (ConnectType.Normal, false);
        hub.Client!.LeaveRoom();
        if (toast is not null)
            hub.Toast(toast);
    }

    private void ReturnToLobby()
    {
        hub.Modes.isLadderMatching = false;
        hub.Search.Stop();
        hub.Party.Reset();
        hub.Recovery.End();
        hub.RoomList.cachedRoomList.Clear();
        hub.CustomRoom.ResetRoomState();
        hub.Screens.HideRooms();
    }

    void IRoomCallbacks.OnConnectedToMaster()
    {
        var purpose = Trip.connectType;
        Log.Message($"OnConnectedToMaster: {purpose}");
        Trip.connectType = ConnectType.Normal;
        hub.Screens.connectMask.HideAfter(MaskLingerTime);
        if (purpose == ConnectType.Normal && hub.Memory.lastRoomName is { } lastRoom)
        {
            hub.Recovery.JoinOrRejoin(lastRoom, rejoin: true);
            return;
        }

        // With no room to go back to, a recovered connection is an ordinary one.
        hub.Recovery.End();
        switch (purpose)
        {
            case ConnectType.TeamMatching:
                hub.Party.Queue();
                break;
            case ConnectType.ReturnTeamRoom:
                hub.Party.EnterFormerRoom();
                break;
            default:
                hub.Finder.EnterRoomOfMode(asParty: purpose == ConnectType.Matching);
                break;
        }
    }

    void IRoomCallbacks.OnLeftRoom()
    {
        if (hub.isBackgroundActivation || Trip.reconnecting || hub.gameHasStarted)
            return;
        hub.Memory.lastRoomName = null;
        if (Trip.connectType != ConnectType.Normal)
            hub.Client!.Disconnect();
        else if (Trip.isReturnRoomList)
        {
            Trip.isReturnRoomList = false;
            hub.Modes.Play(MatchModeType.CreateRoom);
        }
        else
        {
            Trip.ForgetDestination();
            Disconnect(playSound: false);
        }
    }

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause)
    {
        Log.Message($"OnDisconnected: {cause}");
        hub.Modes.isLadderMatching = false;
        hub.Screens.connectMask.Hide();
        if (hub._reconnectGameStarted)
        {
            // This lobby was loaded to rejoin its match: a server that is down, or restarting, is tried again for as
            // long as the player waits, until it answers and says whether the match goes on.
            if (Recovery.CanRecoverFromDisconnect(cause) && !GameManager.isManualDisconnect)
                hub.Recovery.RetryRejoin();
            return;
        }
        if (hub.gameHasStarted)
        {
            // The fresh lobby rejoins through the stored room, unless the player left by choice. A match that has been
            // booked has forgotten its room: there is nothing to rejoin, and its result screen stays.
            if (!hub.Launcher._isLocalMode && hub.Memory.lastRoomName is not null)
                hub.ReloadLobby(fresh => fresh._reconnectGameStarted = true);
        }
        else if (Recovery.CanRecoverFromDisconnect(cause))
            hub.Recovery.RecoverFrom(cause);
        else if (cause == DisconnectCause.InvalidAuthentication)
        {
            hub.Toast("登录已失效，请重新登录");
            (Trip.connectType, GameManager.isManualDisconnect) = (ConnectType.Normal, true);
            ReturnToLobby();
        }
        else if (Trip.connectType != ConnectType.Normal)
            Connect(reconnect: false);
        else
            ReturnToLobby();
    }
}
