using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// Rations the tries of room keys, which are short enough to be run through otherwise: each user's, and each
/// address's, since a fresh anonymous account costs one request.
/// </summary>
internal sealed class KeyTries(TimeProvider time)
{
    private const int MostPerPeriod = 30;

    // A household or a school shares an address, so it has a few players' worth.
    private const int MostPerPeriodFromAddress = 3 * MostPerPeriod;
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
        var fromAddress = visitor.Address is { } address ? Count($"@{address}") : 0;
        return Count(visitor.UserId) <= MostPerPeriod && fromAddress <= MostPerPeriodFromAddress;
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

    private int Count(string key) => _tries[key] = _tries.GetValueOrDefault(key) + 1;
}
