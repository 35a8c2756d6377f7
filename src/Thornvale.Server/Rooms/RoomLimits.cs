using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Bounds on what one client can make the service hold. All lie well beyond what the game needs.</summary>
internal static class RoomLimits
{
    public const int LongestName = 128;
    public const int MostUnsentNotices = 4096;
    public const int MostDesertedRooms = 8;

    /// <summary>How many rooms one account may sit in at once: a player is in one, and a dropped connection in another.</summary>
    public const int MostRoomsAtOnce = 3;

    /// <summary>How long a place is held for a party's member, who follows its leader within moments.</summary>
    public static readonly TimeSpan PlaceHeldFor = TimeSpan.FromSeconds(60);

    /// <summary>How long those a player sat with are taken as its party, once it has left their room.</summary>
    public static readonly TimeSpan CompanyKeptFor = TimeSpan.FromMinutes(5);
    private const int MostProperties = 128;

    // Others must not be able to fill a table so that the master can no longer start the match.
    private const int MostPropertiesForMaster = 2 * MostProperties;
    private const int LongestText = 2048;
    private static readonly TimeSpan LongestTtl = TimeSpan.FromMinutes(30);

    /// <summary>What a room is made from is kept and used in others' requests, so nothing may be missing from it.</summary>
    public static bool Allow(RoomOptions options) =>
        options
            is { MaxPlayers: > 0 and <= RoomOptions.MostPlayers, Lobby.Length: <= LongestName, Properties: not null }
        && AreNames(options.LobbyKeys, atMost: MostProperties)
        && options.PlayerTtl <= LongestTtl
        && options.EmptyRoomTtl <= LongestTtl
        && Allow(options.Properties, into: [], byMaster: false);

    public static bool AreNames(IReadOnlyList<string?>? names, int atMost) =>
        names?.Count <= atMost && names.All(name => name?.Length <= LongestName);

    public static bool Allow(PropertyTable write, PropertyTable into, bool byMaster) =>
        write.Keys.Count(key => !into.ContainsKey(key))
            <= Math.Max(0, (byMaster ? MostPropertiesForMaster : MostProperties) - into.Count)
        && write.All(property => property.Key.Length <= LongestName && property.Value.ToString().Length <= LongestText);
}
