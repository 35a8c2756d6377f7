using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>All rooms, oldest first, and the ways of getting into one.</summary>
internal sealed class RoomDirectory
{
    // A filter's alternatives need not test these, but no player may land in a room that differs in them.
    private static readonly string[] BindingKeys = [RoomKeys.START_TYPE, RoomKeys.VERSION, RoomKeys.STARTED];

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
            .ToList();
        return Alternatives(search)
            .SelectMany(accepts => candidates.Where(candidate => accepts(candidate.Properties)))
            .Select(candidate => candidate.Room)
            .FirstOrDefault();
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
