using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>All rooms, oldest first, and the ways of getting into one.</summary>
internal sealed class RoomDirectory
{
    // A filter's alternatives need not test these, but no player may land in a room that differs in them.
    private static readonly string[] BindingKeys = [RoomKeys.START_TYPE, RoomKeys.VERSION, RoomKeys.STARTED];

    private const int HighestBeginnerLevel = 2;
    private const int HighestLevel = 4;

    private readonly OrderedDictionary<string, Room> _rooms = [];

    public IEnumerable<Room> Rooms => _rooms.Values;

    /// <exception cref="RoomRefusal">The visitor gets no seat.</exception>
    public void Enter(Visitor visitor, RoomRequest.Entry entry, DateTimeOffset now)
    {
        switch (entry)
        {
            case RoomRequest.Create create:
                Create(visitor, NewName(), create.Options, create.ExpectedUsers, now);
                break;
            case RoomRequest.Join join:
                Named(join.Room).Admit(visitor, join.Key, followers: [], now);
                break;
            case RoomRequest.Rejoin rejoin:
                Named(rejoin.Room).Readmit(visitor);
                break;
            case RoomRequest.JoinOrCreate either when _rooms.TryGetValue(either.Room, out var room):
                room.Admit(visitor, key: null, followers: [], now);
                break;
            case RoomRequest.JoinOrCreate either:
                Create(visitor, either.Room, either.Options, followers: [], now);
                break;
            case RoomRequest.JoinRandomOrCreate random when Find(visitor, random.Search) is { } room:
                room.Admit(visitor, key: null, random.Search.ExpectedUsers, now);
                break;
            case RoomRequest.JoinRandomOrCreate random:
                Create(visitor, NewName(), random.Options, random.Search.ExpectedUsers, now);
                break;
        }
    }

    public Room? WithKey(string key, string? version) =>
        Rooms.FirstOrDefault(room => room.IsListed && room.Key == key && room.Version == version);

    public void Remove(Room room) => _rooms.Remove(room.Name);

    /// <summary>Takes in a room kept over a restart, unless another has its name by now.</summary>
    public bool TryAdd(Room room) => _rooms.TryAdd(room.Name, room);

    private static string NewName() => Guid.NewGuid().ToString("N");

    private Room Named(string name) =>
        _rooms.GetValueOrDefault(name) ?? throw new RoomRefusal(RoomError.RoomDoesNotExist, "The room does not exist.");

    private void Create(
        Visitor visitor,
        string name,
        RoomOptions options,
        IReadOnlyList<string> followers,
        DateTimeOffset now
    )
    {
        if (name.Length is 0 or > RoomLimits.LongestName || !RoomLimits.Allow(options))
            throw new RoomRefusal(RoomError.InvalidOperation, "The room's name or options are out of bounds.");
        var room = new Room(name, options);
        if (room.Key is { } key && WithKey(key, room.Version) is not null)
            throw new RoomRefusal(RoomError.KeyTaken, "Another room has that key.");

        room.Admit(visitor, room.Key, followers, now);
        _rooms.Add(name, room);
    }

    private Room? Find(Visitor visitor, RoomSearch search)
    {
        var candidates = Rooms
            .Where(room => room.Lobby == search.Lobby && room.IsListed && room.Key is null)
            .Where(room =>
                room.SeatOf(visitor.UserId) is null && room.HasSpaceFor(visitor.UserId, search.ExpectedUsers)
            )
            .Select(room => (Room: room, Properties: room.LobbyProperties()))
            .Where(candidate => IsAsExpected(candidate.Properties, search))
            .Where(candidate => IsOfLevel(candidate.Properties, visitor.MatchLevel, search.ExpectedUsers.Count > 0))
            .ToList();
        return Alternatives(search)
            .SelectMany(accepts => candidates.Where(candidate => accepts(candidate.Properties)))
            .Select(candidate => candidate.Room)
            .FirstOrDefault();
    }

    /// <summary>
    /// Whether a player of the match level may be matched into the room, whatever its search asks for: into a room of
    /// the levels that its own search would look for, one opened to every level while it is a beginner, a room of the
    /// highest level with its party, any level from the second up in ranked play, or a streamer's room. A player
    /// whose level the server has not read, or a room outside the matched modes, is not held to it.
    /// </summary>
    private static bool IsOfLevel(PropertyTable room, int? level, bool leadsParty)
    {
        if (
            level is not { } own
            || room.GetInt(RoomKeys.START_TYPE) is not (RoomModes.Matching or RoomModes.Qualifying)
        )
            return true;
        var (low, high) = own switch
        {
            1 => (1, 1),
            2 => (2, 3),
            3 => (2, 4),
            _ => (3, 4),
        };
        return room.GetInt(RoomKeys.MATCH_LEVEL) is not { } roomLevel
            || room.GetInt(RoomKeys.ANCHOR_ROOM) == 1
            || (own <= HighestBeginnerLevel && room.GetInt(RoomKeys.IS_GAMUT_MATCH) is 1 or 2)
            || (roomLevel >= low && roomLevel <= high)
            || (leadsParty && roomLevel == HighestLevel)
            || (room.GetInt(RoomKeys.START_TYPE) == RoomModes.Qualifying && roomLevel >= HighestBeginnerLevel);
    }

    private static bool IsAsExpected(PropertyTable room, RoomSearch search) =>
        search.ExpectedProperties.All(expected =>
            BindingKeys.Contains(expected.Key)
                ? room.GetValueOrDefault(expected.Key) == expected.Value
                : search.Filter is not null || room.GetValueOrDefault(expected.Key, expected.Value) == expected.Value
        );

    private static IReadOnlyList<Predicate<PropertyTable>> Alternatives(RoomSearch search)
    {
        try
        {
            return search.Filter is null ? [_ => true] : RoomFilter.Parse(search.Filter);
        }
        catch (FormatException fault)
        {
            throw new RoomRefusal(RoomError.InvalidOperation, fault.Message);
        }
    }
}
