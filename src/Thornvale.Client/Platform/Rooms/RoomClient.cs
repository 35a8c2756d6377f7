using Thornvale.Client.Foundation;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using static Thornvale.Client.Platform.Rooms.RoomClientState;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>
/// The client of the room service, for the main thread only. Its state changes and its callbacks run inside
/// <see cref="Pump"/>. An operation answers false when it cannot be sent in the current state.
/// </summary>
/// <param name="accessToken">Gives the backend session's token, or null; it is called off the main thread.</param>
public sealed class RoomClient(Func<Task<string?>> accessToken) : IDisposable
{
    // The lobby retries some failures at once and without end, which must not become a flood.
    private static readonly TimeSpan PauseAfterFailedConnect = TimeSpan.FromSeconds(0.5);

    private readonly List<IRoomCallbacks> _targets = [];
    private readonly PendingAnswers<string> _keyLookups = new();
    private readonly PendingAnswers<RelayTicket> _tickets = new();
    private RoomConnection? _connection;
    private RoomSettings? _settings;
    private Uri? _regionUrl;
    private RoomRequest.Entry? _pendingEntry;
    private RoomClientState _stateBeforeEntry;
    private DisconnectCause? _ownCause;
    private string? _lastRoom;
    private bool _lastConnectFailed;

    /// <summary>The process-wide client. Setting another disposes of the one before.</summary>
    public static RoomClient? Current
    {
        get;
        set
        {
            if (field != value)
                field?.Dispose();
            field = value;
        }
    }

    public RoomClientState State { get; private set; }

    public bool IsConnected => State is not (Disconnected or Disconnecting);

    public string Nickname { get; private set; } = "";

    /// <summary>Who the service takes this client to be: the session's user, or "-1". Null until it is connected.</summary>
    public string? UserId { get; private set; }

    public Room? CurrentRoom { get; private set; }

    public RoomPlayer? LocalPlayer => CurrentRoom?.LocalPlayer;

    public bool IsMasterClient => LocalPlayer is { IsMasterClient: true };

    private bool IsOnMaster => State is OnMaster or InLobby;

    public void AddCallbackTarget(IRoomCallbacks target) => _targets.Add(target);

    public void RemoveCallbackTarget(IRoomCallbacks target) => _targets.Remove(target);

    public bool Connect(RoomSettings settings, string nickname)
    {
        if (State != Disconnected)
            return false;
        (_settings, Nickname, _ownCause, State) = (settings, nickname, null, Connecting);
        var delay = _lastConnectFailed ? PauseAfterFailedConnect : TimeSpan.Zero;
        _connection = new RoomConnection(settings, nickname, accessToken, delay);
        return true;
    }

    public bool Reconnect() => _settings is not null && Connect(_settings, Nickname);

    /// <summary>Takes up the seat in the room last entered or asked for, without reporting the way past the master.</summary>
    public bool ReconnectAndRejoin()
    {
        if (_lastRoom is null)
            return false;
        if (IsOnMaster)
            return RejoinRoom(_lastRoom);
        if (!Reconnect())
            return false;
        _pendingEntry = new RoomRequest.Rejoin(_lastRoom);
        return true;
    }

    /// <summary>Leaves for good: the seat is given up.</summary>
    public void Disconnect()
    {
        if (!IsConnected)
            return;
        if (State == Connecting)
            _connection!.Abort();
        else
            _connection!.LeaveAndClose();
        (_ownCause, _lastRoom, State) = (DisconnectCause.DisconnectByClientLogic, null, Disconnecting);
    }

    /// <summary>Ends the connection as a network fault would: the seat is kept for a rejoin.</summary>
    public void Drop(DisconnectCause cause)
    {
        if (!IsConnected)
            return;
        _connection!.Abort();
        (_ownCause, State) = (cause, Disconnecting);
    }

    public bool JoinLobby() => IsOnMaster && Send(new RoomRequest.JoinLobby());

    public bool CreateRoom(RoomOptions options, IReadOnlyList<string>? expectedUsers = null) =>
        Enter(new RoomRequest.Create(options, expectedUsers ?? []), room: null);

    public bool JoinRoom(string name, string? key = null) => Enter(new RoomRequest.Join(name, key), name);

    public bool RejoinRoom(string name) => Enter(new RoomRequest.Rejoin(name), name);

    public bool JoinOrCreateRoom(string name, RoomOptions options) =>
        Enter(new RoomRequest.JoinOrCreate(name, options), name);

    public bool JoinRandomOrCreateRoom(RoomSearch search, RoomOptions options) =>
        Enter(new RoomRequest.JoinRandomOrCreate(search, options), room: null);

    /// <summary>Gives up the seat. Nothing more is heard from the room.</summary>
    public bool LeaveRoom()
    {
        if (State != InRoom)
            return false;
        (_lastRoom, State) = (null, Leaving);
        return Send(new RoomRequest.Leave());
    }

    public bool FindFriends(params IReadOnlyList<string> userIds) =>
        IsOnMaster && Send(new RoomRequest.FindFriends(userIds));

    /// <summary>The name of the private room with this key; empty when there is none, null when nobody answered.</summary>
    public Task<string?> FindRoomByKey(string key, string version) =>
        _keyLookups.Expect(IsOnMaster && Send(new RoomRequest.FindByKey(key, version)));

    /// <summary>A ticket for the match of the current room; null unless that room has started.</summary>
    public Task<RelayTicket?> RequestMatchTicket(bool asSpectator) =>
        _tickets.Expect(State == InRoom && Send(new RoomRequest.EnterMatch(asSpectator)));

    public void Pump()
    {
        while (_connection?.Receive() is { } report)
        {
            if (report is DisconnectCause cause)
                OnClosed(_ownCause ?? cause);
            else if (State != Disconnecting)
                Handle(report);
        }
    }

    /// <summary>Drops the connection without another callback. A seat is kept, unless it was being given up.</summary>
    public void Dispose()
    {
        _targets.Clear();
        Drop(DisconnectCause.DisconnectByClientLogic);
        OnClosed(DisconnectCause.DisconnectByClientLogic);
    }

    private bool Send(RoomRequest request)
    {
        _connection!.Send(request);
        return true;
    }

    private bool Enter(RoomRequest.Entry entry, string? room)
    {
        if (!IsOnMaster)
            return false;
        (_pendingEntry, _lastRoom, _stateBeforeEntry, State) = (entry, room, State, Joining);
        return Send(entry);
    }

    private void Handle(object report)
    {
        switch (report)
        {
            case RegionList regions:
                _regionUrl = regions.Best.Url;
                Report(target => target.OnRegionListReceived(regions));
                break;
            case RoomNotice.Welcome welcome:
                OnWelcome(welcome);
                break;
            case RoomNotice.Statistics statistics:
                Report(target => target.OnLobbyStatisticsUpdate(statistics.Lobbies));
                break;
            case RoomNotice.JoinedLobby when IsOnMaster:
                State = InLobby;
                Report(target => target.OnJoinedLobby());
                break;
            case RoomNotice.RoomList list:
                Report(target => target.OnRoomListUpdate(list.Rooms));
                break;
            case RoomNotice.Friends friends:
                Report(target => target.OnFriendListUpdate(friends.Users));
                break;
            case RoomNotice.Joined joined:
                OnJoined(joined);
                break;
            // A write refused inside a room changes nothing there, and no entry waits for the answer.
            case RoomNotice.Refused refused when _pendingEntry is null:
                Log.Warning($"The room service refused a write: {MenuLocalization.Localization(refused.Message)}");
                break;
            case RoomNotice.Refused refused:
                OnRefused(refused);
                break;
            case RoomNotice.Left:
                (CurrentRoom, State) = (null, OnMaster);
                Report(target => target.OnLeftRoom());
                break;
            case RoomNotice.RoomEvent news when State == InRoom:
                Report(CurrentRoom!.Apply(news));
                break;
            case RoomNotice.KeyedRoom keyed:
                _keyLookups.Answer(keyed.Room);
                break;
            case RoomNotice.MatchTicket { Ticket: var ticket }:
                _tickets.Answer(ticket is { Host: null } ? ticket with { Host = _regionUrl!.DnsSafeHost } : ticket);
                break;
        }
    }

    private void OnWelcome(RoomNotice.Welcome welcome)
    {
        (UserId, State) = (welcome.UserId, OnMaster);
        if (_pendingEntry is RoomRequest.Rejoin rejoin)
            RejoinRoom(rejoin.Room);
        else
            Report(target => target.OnConnectedToMaster());
    }

    private void OnJoined(RoomNotice.Joined joined)
    {
        CurrentRoom = new Room(
            joined.Room,
            joined.OwnSeat,
            send: (room, request) => room == CurrentRoom && State == InRoom && Send(request)
        );
        (_pendingEntry, _lastRoom, State) = (null, joined.Room.Name, InRoom);
        if (_stateBeforeEntry == InLobby)
            Report(target => target.OnLeftLobby());
        if (joined.WasCreated)
            Report(target => target.OnCreatedRoom());
        Report(target => target.OnJoinedRoom());
    }

    private void OnRefused(RoomNotice.Refused refused)
    {
        var (entry, (code, message)) = (_pendingEntry, refused);
        (_pendingEntry, State) = (null, _stateBeforeEntry);
        Report(
            entry switch
            {
                RoomRequest.Create => target => target.OnCreateRoomFailed(code, message),
                RoomRequest.JoinRandomOrCreate => target => target.OnJoinRandomFailed(code, message),
                _ => target => target.OnJoinRoomFailed(code, message),
            }
        );
    }

    private void OnClosed(DisconnectCause cause)
    {
        _lastConnectFailed = State == Connecting;
        (_connection, _pendingEntry, CurrentRoom, State) = (null, null, null, Disconnected);
        _keyLookups.Abandon();
        _tickets.Abandon();
        Report(target => target.OnDisconnected(cause));
    }

    // A callback may add or remove targets.
    private void Report(Action<IRoomCallbacks> callback)
    {
        foreach (var target in _targets.ToArray().Where(_targets.Contains))
            callback(target);
    }
}
