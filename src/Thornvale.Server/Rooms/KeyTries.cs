using Thornvale.Protocol.Rooms;
using Thornvale.Server.Accounts;

namespace Thornvale.Server.Rooms;

/// <summary>
/// Rations the tries of room keys, which are short enough to be run through otherwise, and the names of rooms that
/// are not there, since a party's room is named after its leader and the time it was made: each user's, and each
/// address's, since a fresh anonymous account costs one request, and each home's of IPv6 networks.
/// </summary>
internal sealed class KeyTries(TimeProvider time)
{
    private const int MostPerPeriod = 30;

    // A household or a school shares an address, so it has a few players' worth.
    private const int MostPerPeriodFromAddress = 3 * MostPerPeriod;
    private const string TooMany = "Too many keys were tried. Wait a minute.";
    private const string TooManyNames = "Too many rooms that are not there were asked for. Wait a minute.";
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, int> _tries = [];
    private DateTimeOffset _periodEnd;

    /// <summary>Counts a try, and says whether it may be answered.</summary>
    public bool Allow(Visitor visitor) => Allow(visitor, "", count: true);

    /// <summary>
    /// Asking for a room by its name is refused once the user has asked for too many that are not there, whatever
    /// the name, so that a room that is found tells nothing either.
    /// </summary>
    /// <exception cref="RoomRefusal">The user has no try left.</exception>
    public void CheckNames(Visitor visitor)
    {
        if (!Allow(visitor, "?", count: false))
            throw new RoomRefusal(RoomError.InvalidOperation, TooManyNames);
    }

    /// <summary>Counts a name that was asked for and is not a room's.</summary>
    public void Missed(Visitor visitor) => Allow(visitor, "?", count: true);

    private bool Allow(Visitor visitor, string kind, bool count)
    {
        if (time.GetUtcNow() >= _periodEnd)
        {
            _tries.Clear();
            _periodEnd = time.GetUtcNow() + Period;
        }
        var increment = count ? 1 : 0;
        var fromAddress = visitor.Address is { } address ? Count($"{kind}@{address}", increment) : 0;
        var fromHome = visitor.Home is { } home ? Count($"{kind}@{home}", increment) : 0;
        return Count(kind + visitor.UserId, increment) <= MostPerPeriod
            && fromAddress <= MostPerPeriodFromAddress
            && fromHome <= AddressKey.AddressesOfAHome * MostPerPeriodFromAddress;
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

    private int Count(string key, int increment) => _tries[key] = _tries.GetValueOrDefault(key) + increment;
}
