using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// The room service without its transport. Requests are handled one at a time, so finding or creating a room is
/// atomic and all members hear of changes in the same order.
/// </summary>
public sealed class RoomService(
    IMatchRelay relay,
    TimeProvider time,
    IMatchRegister? matches = null,
    IRoomKeeper? keeper = null
)
{
    private readonly Lock _gate = GateTold(matches);
    private readonly RoomDirectory _directory = new();
    private readonly RoomBoard _board = new();
    private readonly KeyTries _keyTries = new(time);
    private readonly MatchWatch _matches = new(matches ?? IMatchRegister.None);
    private readonly HashSet<Visitor> _visitors = [];

    // The rooms whose matches the relay carries, which are kept so that a restart does not end them.
    private readonly HashSet<Guid> _relayed = [];

    // By user, so that a connection made anew after being cut off does not start with a full bucket.
    private readonly Dictionary<string, SenderMeter> _meters = [];

    // Whom each player last sat with, as its party is when its leader has left the party's room for a match.
    private readonly Dictionary<string, (HashSet<string> Others, DateTimeOffset Since)> _company = [];
    private List<LobbyInfo> _statistics = [];

    /// <summary>
    /// The lock that requests are handled under, through which the register may let a request in hand finish: what a
    /// request tells the register is told under it, after its notices have gone to the visitors' queues.
    /// </summary>
    private static Lock GateTold(IMatchRegister? register)
    {
        var gate = new Lock();
        register?.HeardThrough(() =>
        {
            lock (gate) { }
        });
        return gate;
    }

    public void Connect(Visitor visitor)
    {
        lock (_gate)
        {
            _visitors.Add(visitor);
            // The counts come first, because a client builds its filter from them as soon as it is welcomed.
            visitor.Tell(new RoomNotice.Statistics(_statistics));
            visitor.Tell(new RoomNotice.Welcome(visitor.UserId));
        }
    }

    public void Disconnect(Visitor visitor)
    {
        lock (_gate)
        {
            _visitors.Remove(visitor);
            _board.Remove(visitor);
            Release(visitor, mayReturn: true);
        }
    }

    /// <param name="friends">Those of the request's expected users who are the visitor's friends.</param>
    /// <param name="tickets">The arena tickets of those in the visitor's room, for a write that stakes them.</param>
    public void Handle(
        Visitor visitor,
        RoomRequest request,
        IReadOnlySet<string>? friends = null,
        IReadOnlyDictionary<string, int>? tickets = null
    )
    {
        lock (_gate)
        {
            if (!_visitors.Contains(visitor))
                return;
            if (!MeterOf(visitor).Allow(request))
            {
                CutOff(visitor);
                return;
            }
            Dispatch(visitor, request, friends ?? new HashSet<string>(), tickets);
            if (visitor.Room is { } room)
            {
                _board.Refresh(room);
                _matches.Look(room, visitor, request);
            }
        }
    }

    private SenderMeter MeterOf(Visitor visitor)
    {
        // A client without a session is counted by its address, since it could otherwise connect again and again.
        var key = visitor.IsAnonymous ? $"{Visitor.Anonymous} {visitor.Address}" : visitor.UserId;
        if (!_meters.TryGetValue(key, out var meter))
            _meters[key] = meter = new SenderMeter();
        return meter;
    }

    /// <summary>
    /// Drops a connection that asks more than any game does, as if it had been lost: its seat waits for it a while,
    /// and the player may come back at a gentler pace.
    /// </summary>
    private void CutOff(Visitor visitor)
    {
        _visitors.Remove(visitor);
        _board.Remove(visitor);
        Release(visitor, mayReturn: true);
        visitor.CutOff(new RoomNotice.Refused(RoomError.InvalidOperation, "Too many requests. You were disconnected."));
    }

    /// <summary>Tells the player's connections of a block that it has made or lifted since they came.</summary>
    public void SetBlocked(string userId, string otherId, bool isBlocked)
    {
        lock (_gate)
        {
            foreach (var visitor in _visitors.Where(visitor => visitor.UserId == userId))
                if (isBlocked)
                    visitor.Blocked.Add(otherId);
                else
                    visitor.Blocked.Remove(otherId);
        }
    }

    /// <summary>
    /// Tells where the players are. A player's room is told to that player's friends, and to whoever that room holds a
    /// seat or a place for, such as a party member who follows its leader.
    /// </summary>
    public void FindFriends(Visitor visitor, IReadOnlyList<string> userIds, IReadOnlySet<string> friends)
    {
        lock (_gate)
        {
            if (!_visitors.Contains(visitor))
                return;
            // Each lookup is answered by the database and by a notice, as much as any other request.
            if (!MeterOf(visitor).Allow(new RoomRequest.FindFriends(userIds)))
                CutOff(visitor);
            else
                Locate(visitor, userIds, friends);
        }
    }

    /// <summary>Who has a seat in the visitor's room, the visitor among them; empty outside a room.</summary>
    public IReadOnlyList<string> RoommatesOf(Visitor visitor)
    {
        lock (_gate)
        {
            return visitor.Room is { } room ? [.. room.SeatedUserIds] : [];
        }
    }

    /// <summary>
    /// Who has a seat in the named room, in the order they came: empty when there is no such room, and null when there
    /// is one but the user has no seat in it.
    /// </summary>
    public IReadOnlyList<string>? SeatedWith(string userId, string roomName)
    {
        lock (_gate)
        {
            var room = _directory.Rooms.FirstOrDefault(each => each.Name == roomName);
            return room is null ? []
                : room.SeatOf(userId) is null ? null
                : [.. room.SeatedUserIds];
        }
    }

    /// <summary>
    /// Frees what has outlived its time, sends the lobby counts when they changed, and gives each connection its
    /// next second's worth of requests. It is called once a second.
    /// </summary>
    public void Sweep()
    {
        lock (_gate)
        {
            foreach (var (userId, meter) in _meters.ToList())
                if (meter.Replenish())
                    _meters.Remove(userId);
            var now = time.GetUtcNow();
            foreach (
                var (userId, _) in _company.Where(each => now - each.Value.Since >= RoomLimits.CompanyKeptFor).ToList()
            )
                _company.Remove(userId);
            foreach (var room in _directory.Rooms.ToList())
            {
                if (room.ExpireSeats(time.GetUtcNow()))
                    _board.Refresh(room);
                CloseIfAbandoned(room);
                if (_relayed.Contains(room.Id) && room.SnapshotIfChanged() is { } snapshot)
                    keeper?.Keep(room.Id, snapshot);
            }
            PublishStatistics();
        }
    }

    /// <summary>
    /// Opens again the room of a match that a restart cut off, with its match on the relay, so that its players can
    /// rejoin it as after a dropped connection. A room that now has another's name, or a log that cannot be carried
    /// on, is not restored.
    /// </summary>
    /// <param name="slotOwners">The user who held each of the match's slots, in order.</param>
    public bool Restore(Guid match, RoomSnapshot kept, byte[] log, IReadOnlyList<string> slotOwners)
    {
        lock (_gate)
        {
            var room = Room.Restored(match, kept, time.GetUtcNow());
            if (!room.HasStarted || _directory.Rooms.Any(other => other.Name == room.Name || other.Id == match))
                return false;
            if (
                !relay.Resume(
                    match,
                    log,
                    slotOwners,
                    new(room.ExpectedPlayers, room.MasterUserId, room.LineUp, room.Terms)
                )
            )
                return false;
            _directory.TryAdd(room);
            _relayed.Add(match);
            _matches.Resumed(room);
            _board.Refresh(room);
            return true;
        }
    }

    private void Dispatch(
        Visitor visitor,
        RoomRequest request,
        IReadOnlySet<string> friends,
        IReadOnlyDictionary<string, int>? tickets
    )
    {
        switch (request)
        {
            case RoomRequest.JoinLobby when visitor.Room is null:
                _board.Add(visitor);
                break;
            case RoomRequest.Entry entry:
                Enter(visitor, entry, friends);
                break;
            case RoomRequest.Leave:
                Release(visitor, mayReturn: false);
                visitor.Tell(new RoomNotice.Left());
                break;
            case RoomRequest.WriteRoom write:
                visitor.Room?.Write(visitor, write.Changes, time.GetUtcNow(), tickets);
                break;
            case RoomRequest.WritePlayer write:
                // Sitting in this room with someone makes nobody one's party: the room's own followers are known to it.
                visitor.Room?.WritePlayer(
                    visitor,
                    write.Seat,
                    write.Changes,
                    userId => MayBring(visitor, userId, friends, besides: visitor.Room),
                    tickets
                );
                break;
            case RoomRequest.SetAccess access:
                visitor.Room?.SetAccess(visitor, access.IsVisible, access.IsOpen);
                break;
            case RoomRequest.FindFriends find:
                Locate(visitor, find.UserIds, friends: new HashSet<string>());
                break;
            case RoomRequest.FindByKey find:
                var keyed = _keyTries.Allow(visitor) ? _directory.WithKey(find.Key, find.Version) : null;
                visitor.Tell(new RoomNotice.KeyedRoom(keyed?.Name ?? ""));
                break;
            case RoomRequest.EnterMatch enter:
                IssueTicket(visitor, enter.AsSpectator);
                break;
        }
    }

    private void Enter(Visitor visitor, RoomRequest.Entry entry, IReadOnlySet<string> friends)
    {
        try
        {
            if (visitor.IsAnonymous)
                throw new RoomRefusal(RoomError.InvalidOperation, "Sign in to enter a room.");
            if (visitor.Room is not null)
                throw new RoomRefusal(RoomError.AlreadyJoined, "You are in a room already.");
            // Each connection has a seat of its own, so one account could otherwise hold rooms without end.
            if (
                _directory.Rooms.Count(room => room.SeatOf(visitor.UserId) is { Visitor: not null })
                >= RoomLimits.MostRoomsAtOnce
            )
                throw new RoomRefusal(RoomError.InvalidOperation, "You are in too many rooms at once.");
            _keyTries.Charge(visitor, entry);
            if (entry is RoomRequest.Join or RoomRequest.Rejoin or RoomRequest.JoinOrCreate)
                _keyTries.CheckNames(visitor);
            // Making a room of the name asked for tells that none had it, as a refusal would.
            if (entry is RoomRequest.JoinOrCreate either && _directory.Rooms.All(room => room.Name != either.Room))
                _keyTries.Missed(visitor);
            _directory.Enter(visitor, Bringing(visitor, entry, friends), time.GetUtcNow());
            _board.Remove(visitor);
        }
        catch (RoomRefusal refusal)
        {
            if (refusal.Error == RoomError.RoomDoesNotExist)
                _keyTries.Missed(visitor);
            visitor.Tell(new RoomNotice.Refused(refusal.Error, refusal.Message));
        }
    }

    /// <summary>
    /// A place is held only for a real player whom the visitor may bring: a friend, or one it sits with or has just
    /// sat with, as a party's members do. Anyone else named is left out, and may still come in while there is room.
    /// </summary>
    /// <exception cref="RoomRefusal">The names are out of bounds.</exception>
    private RoomRequest.Entry Bringing(Visitor visitor, RoomRequest.Entry entry, IReadOnlySet<string> friends)
    {
        IReadOnlyList<string> Bringable(IReadOnlyList<string> expected) =>
            RoomLimits.AreNames(expected, atMost: RoomOptions.MostPlayers)
                ? [.. expected.Where(userId => MayBring(visitor, userId, friends))]
                : throw new RoomRefusal(RoomError.InvalidOperation, "The expected users are out of bounds.");

        return entry switch
        {
            RoomRequest.Create create => create with { ExpectedUsers = Bringable(create.ExpectedUsers) },
            RoomRequest.JoinRandomOrCreate random => random with
            {
                Search = random.Search with { ExpectedUsers = Bringable(random.Search.ExpectedUsers) },
            },
            _ => entry,
        };
    }

    /// <summary>Whether the visitor may bring the user along: a friend, or one it sits with or has just sat with.</summary>
    private bool MayBring(Visitor visitor, string userId, IReadOnlySet<string> friends, Room? besides = null) =>
        userId != visitor.UserId
        && (
            friends.Contains(userId)
            || _directory.Rooms.Any(room =>
                room != besides && room.SeatOf(visitor.UserId) is not null && room.SeatOf(userId) is not null
            )
            || (_company.TryGetValue(visitor.UserId, out var company) && company.Others.Contains(userId))
        );

    private void Release(Visitor visitor, bool mayReturn)
    {
        if (visitor.Room is not { } room)
            return;
        _company[visitor.UserId] = ([.. room.Others(visitor.UserId)], time.GetUtcNow());
        room.Release(visitor, mayReturn, time.GetUtcNow());
        // A master who is gone before the match's terms are settled hands that over with the room.
        if (room is { HasStarted: true, MasterUserId: { } master })
            relay.HandOver(room.Id, master);
        _board.Refresh(room);
        CloseIfAbandoned(room);

        // Rooms outlive their players, so by making and leaving them one client could fill the service.
        var deserted = _directory.Rooms.Where(each => each.WasDesertedBy(visitor.UserId) && each != room);
        deserted.SkipLast(RoomLimits.MostDesertedRooms - 1).ToList().ForEach(Close);
    }

    private void CloseIfAbandoned(Room room)
    {
        if (room.IsAbandoned(time.GetUtcNow()))
            Close(room);
    }

    private void Close(Room room)
    {
        _directory.Remove(room);
        _relayed.Remove(room.Id);
        _matches.Forget(room);
        relay.Close(room.Id);
    }

    private void Locate(Visitor visitor, IReadOnlyList<string> userIds, IReadOnlySet<string> friends)
    {
        var found = userIds.Take(RoomOptions.MostPlayers).Select(userId => new FriendInfo(userId, RoomOf(userId)));
        visitor.Tell(new RoomNotice.Friends([.. found]));

        string? RoomOf(string userId) =>
            _visitors
                .Select(other => other.UserId == userId ? other.Room : null)
                .FirstOrDefault(room => room is not null && (friends.Contains(userId) || room.Expects(visitor.UserId)))
                ?.Name;
    }

    private void IssueTicket(Visitor visitor, bool asSpectator)
    {
        var ticket =
            !visitor.IsAnonymous
            && visitor.Room is { HasStarted: true } room
            && (asSpectator || room.LetsPlay(visitor.UserId))
                ? relay.IssueTicket(
                    room.Id,
                    visitor.UserId,
                    asSpectator,
                    new(room.ExpectedPlayers, room.MasterUserId, room.LineUp, room.Terms)
                )
                : null;
        if (ticket is not null && !asSpectator)
            _relayed.Add(visitor.Room!.Id);
        visitor.Tell(new RoomNotice.MatchTicket(ticket));
    }

    private void PublishStatistics()
    {
        var statistics = _directory
            .Rooms.Select(room => new LobbyInfo(room.Lobby, room.PlayerCount))
            .Prepend(new LobbyInfo("", _board.ReaderCount))
            .GroupBy(count => count.Name, (name, counts) => new LobbyInfo(name, counts.Sum(each => each.PlayerCount)))
            .ToList();
        if (statistics.SequenceEqual(_statistics))
            return;
        _statistics = statistics;
        var notice = new RoomNotice.Statistics(statistics);
        foreach (var visitor in _visitors)
            visitor.Tell(notice);
    }
}
