using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Rations each user's tries of room keys, which are short enough to be run through otherwise.</summary>
internal sealed class KeyTries(TimeProvider time)
{
    private const int MostPerPeriod = 30;
    private const string TooMany = "Too many keys were tried. Wait a minute.";
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, int> _tries = [];
    private DateTimeOffset _periodEnd;

    /// <summary>Counts a try, and says whether it may be answered.</summary>
    public bool Allow(Visitor visitor)
    {
        if (time.GetUtcNow() >= _periodEnd)
        {
            _tries.Clear();
            _periodEnd = time.GetUtcNow() + Period;
        }
        return (_tries[visitor.UserId] = _tries.GetValueOrDefault(visitor.UserId) + 1) <= MostPerPeriod;
    }

    /// <summary>Making a private room is a try too, since its refusal tells that the key is in use.</summary>
    /// <exception cref="RoomRefusal">The request names a key, and the user has no try left.</exception>
    public void Charge(Visitor visitor, RoomRequest.Entry entry)
    {
        if (entry is RoomRequest.Join { Key: not null } && !Allow(visitor))
            throw new RoomRefusal(RoomError.WrongKey, TooMany);
        if (OptionsOf(entry)?.Properties is { } properties && Room.KeyIn(properties) is not null && !Allow(visitor))
            throw new RoomRefusal(RoomError.KeyTaken, TooMany);
    }

    private static RoomOptions? OptionsOf(RoomRequest.Entry entry) =>
        entry switch
        {
            RoomRequest.Create create => create.Options,
            RoomRequest.JoinOrCreate either => either.Options,
            RoomRequest.JoinRandomOrCreate random => random.Options,
            _ => null,
        };
}
