/*
 * Brings the client back into its room after a lost connection or a reload, and answers joins that
 * the room service refuses. Begin and End bracket a recovery by setting and clearing the
 * reconnecting flags and the popup. RecoverFrom and RetryRejoin handle a lost connection, while
 * Update looks at intervals for a client that is in no room. Once connected, Connector calls
 * JoinOrRejoin for the stored room. A refusal then leads to a retry, another kind of join, or
 * Connector's CleanUp or GiveUp.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Connection;

/// <summary>Gets the player back into a room after a lost connection or a restart, and deals with refused joins.</summary>
public sealed class Recovery(MenuManager hub) : IRoomCallbacks
{
    /// <summary>
    /// Limits two separate counts: delayed reconnects after ExceptionOnConnect, and joins repeated
    /// after StillActive.
    /// </summary>
    private const int MostRetries = 10;
    private const float RetryDelay = 1;
    private const float CheckInterval = 7;
    private const float RejoinRetryDelay = 2;

    private float reconnectionInterval = CheckInterval;
    private int _rejoinIterations;
    /// <summary>
    /// Reset by a joined room and not by Begin: RecoverFrom calls Begin on every failure, so the
    /// count would otherwise never reach its limit.
    /// </summary>
    private int _recoverIterations;
    private Scheduled? retry;

    private Trip Trip => hub.Trip;

    public static bool CanRecoverFromDisconnect(DisconnectCause cause) =>
        cause is not (DisconnectCause.DisconnectByClientLogic or DisconnectCause.InvalidAuthentication);

    /// <summary>
    /// A player who left on purpose has the stored room forgotten; anyone else is connected again
    /// to rejoin it.
    /// </summary>
    internal void ResumeStoredRoom()
    {
        if (hub.Memory.lastRoomName is null)
            return;
        if (GameManager.isManualDisconnect)
            hub.Memory.ForgetRooms();
        else
            hub.Connect(reconnect: true);
    }

    internal void Update(float deltaTime)
    {
        if ((reconnectionInterval -= deltaTime) > 0)
            return;
        reconnectionInterval = CheckInterval;
        // isReconnect keeps this check from starting a second attempt during a recovery. Connect
        // returns at once when no room is stored, so a client idling in the lobby is left alone.
        if (hub.Client is { CurrentRoom: null } && !hub.User.isReconnect && !GameManager.isManualDisconnect)
            hub.Connect(reconnect: true);
    }

    internal void Begin()
    {
        // Each recovery gets a full set of join retries.
        _rejoinIterations = 0;
        Trip.reconnecting = hub.User.isReconnect = true;
        hub.Screens.reconnectPopUp.Active = true;
    }

    internal void End()
    {
        // A pending retry would otherwise fire into whatever follows, such as the new trip for
        // which Connect calls this.
        retry?.Cancel();
        Trip.reconnecting = Trip.isReconnectAndRejoin = hub.User.isReconnect = false;
        hub.Screens.reconnectPopUp.Active = false;
    }

    internal void RecoverFrom(DisconnectCause cause)
    {
        Begin();
        // A connection that could not be opened is tried again after a second, up to ten times in
        // a row. The eleventh such failure falls through to an immediate attempt, as any other
        // cause does the first time.
        if (cause == DisconnectCause.ExceptionOnConnect && _recoverIterations < MostRetries)
        {
            Log.Message($"Disconnect ExceptionOnConnect. Trying again ({++_recoverIterations}/{MostRetries})");
            retry = hub.After(RetryDelay, Recover);
            return;
        }
        Log.Message("ReconnectAndRejoin");
        Trip.isReconnectAndRejoin = true;
        Recover();
    }

    /// <summary>Tries the lost match's room again after a pause; giving up, or a room joined, ends the retries.</summary>
    internal void RetryRejoin()
    {
        retry?.Cancel();
        Log.Message("Rejoining the match failed. Trying again");
        retry = hub.After(
            RejoinRetryDelay,
            () =>
            {
                // Checked again after the two-second wait, in which the player may have given up,
                // clearing the flag, or the connection may have come back.
                if (hub._reconnectGameStarted && hub.Client is not { IsConnected: true })
                    hub.Connect(reconnect: true);
            }
        );
    }

    internal void JoinOrRejoin(string? roomName, bool rejoin)
    {
        // The refusal handlers pass on the stored name as it is, so it can be null here; with no
        // room to aim for, the trip is abandoned.
        if (roomName is null)
        {
            Abandon("该房间已解散");
            return;
        }
        var verb = rejoin ? "rejoin" : "join";
        Log.Message($"Trying to {verb} room '{roomName}'");
        hub.Connector.Require(
            rejoin ? hub.Client!.RejoinRoom(roomName) : hub.Client!.JoinRoom(roomName),
            $"{verb} room"
        );
    }

    void IRoomCallbacks.OnJoinedRoom() => _recoverIterations = 0;

    void IRoomCallbacks.OnJoinRoomFailed(RoomError code, string message)
    {
        Log.Message($"OnJoinRoomFailed:{(int)code}---{message}");
        // Taken now, so that the delayed join below aims at the room that was stored when the
        // refusal came.
        var lastRoomName = hub.Memory.lastRoomName;
        // Cleared for every refusal; the StillActive retry puts both back, which also holds Update
        // off while it waits.
        hub.User.isReconnect = hub.Screens.reconnectPopUp.Active = false;
        switch (code)
        {
            // After ten retries this guard fails, and the unguarded StillActive case further down
            // cleans up instead.
            case RoomError.StillActive when _rejoinIterations < MostRetries:
                hub.User.isReconnect = hub.Screens.reconnectPopUp.Active = true;
                Log.Message(
                    $"Rejoining failed, player is still marked active in the room. Trying again ({++_rejoinIterations}/{MostRetries})"
                );
                retry = hub.After(RetryDelay, () => JoinOrRejoin(lastRoomName, rejoin: false));
                break;
            // A rejoin is no use in either case, so the same room is entered by a plain join.
            case RoomError.RejoinerNotFound or RoomError.AlreadyJoined:
                Trip.isReconnectAndRejoin = false;
                Trip.isReconnectWithRejoinerNotFound = code == RoomError.RejoinerNotFound;
                JoinOrRejoin(lastRoomName, rejoin: false);
                break;
            case RoomError.FoundInactive:
                Log.Message("ReconnectAndRejoin");
                Trip.isReconnectAndRejoin = hub.Client!.ReconnectAndRejoin();
                break;
            // A party member whose room is gone goes after the leader; without a leader the
            // default case ends the trip.
            case RoomError.RoomDoesNotExist when hub.Party.leaderUserId is not null:
                End();
                Presence.ShowMatching();
                hub.Finder.FollowLeader();
                break;
            case RoomError.WrongKey:
                hub.RoomList.Reopen("密钥错误，请重试");
                break;
            case RoomError.StillActive:
                hub.Connector.CleanUp();
                break;
            default:
                // Explain returns null for a code it has no text for; that code is recorded and
                // shown as a number.
                if (Explain(code, message) is { } reason)
                    hub.Toast(reason);
                else
                    ReportUnexpected(code, message);
                // Only a room that is gone ends the connection too.
                if (code == RoomError.RoomDoesNotExist)
                    hub.Connector.GiveUp();
                else
                    hub.Connector.CleanUp();
                break;
        }
    }

    void IRoomCallbacks.OnJoinRandomFailed(RoomError code, string message)
    {
        Log.Warning($"OnJoinRandomFailed code：{(int)code}; message:{message} ");
        Abandon("匹配失败");
    }

    void IRoomCallbacks.OnCreateRoomFailed(RoomError code, string message)
    {
        Log.Message($"OnCreateRoomFailed:{(int)code}---{message}");
        // Other failures are explained as InvalidOperation whatever their code, which yields
        // either the service's own Chinese text or the busy message, so the result is not null.
        if (code == RoomError.KeyTaken)
            hub.RoomList.Reopen("该密钥已存在，请重试");
        else
            Abandon(Explain(RoomError.InvalidOperation, message)!);
    }

    /// <summary>
    /// Tries three ways in turn: back into the room, back to the server, then a new connection from
    /// the settings. Each is tried only if the one before returned false.
    /// </summary>
    private void Recover()
    {
        var client = hub.Client!;
        if (client.ReconnectAndRejoin())
            return;
        Log.Message("ReconnectAndRejoin failed, trying Reconnect");
        if (client.Reconnect())
            return;
        Log.Message("Reconnect failed, trying ConnectWithSettings");
        if (!client.Connect(hub.Connector.Settings, hub.nickname))
            Log.Message("ConnectWithSettings failed");
    }

    /// <summary>
    /// What the player is told of a refusal, as a text of the game's tables, which the toast shows in the player's
    /// language. The room service gives the player's own reason, such as too few tickets, in the game's words; any
    /// other reason is for the log.
    /// </summary>
    private static string? Explain(RoomError code, string message) =>
        code switch
        {
            RoomError.RoomDoesNotExist => "该房间已解散",
            RoomError.RoomClosed => "该房间已关闭",
            RoomError.RoomFull => "该房间已满员",
            RoomError.InvalidOperation when Localiser.ContainsChinese(message) => message,
            RoomError.InvalidOperation => "服务器繁忙，请稍后再试",
            _ => null,
        };

    /// <summary>
    /// Has to run before CleanUp or GiveUp, which make Memory forget the room name recorded here.
    /// </summary>
    private void ReportUnexpected(RoomError code, string message)
    {
        hub.Platform.Analytics.Record(
            "#OnJoinRoomFailed",
            new Dictionary<string, string?>
            {
                ["#lastRoomName"] = hub.Memory.lastRoomName,
                ["#errorCode"] = $"{(int)code}",
                ["#message"] = message,
            }
        );
        hub.Screens.ToastRaw(TextFormat.Labelled(MenuLocalization.Localization("加入房间失败"), $"{(int)code}"));
    }

    private void Abandon(string toast)
    {
        hub.Toast(toast);
        hub.Connector.GiveUp();
    }
}
