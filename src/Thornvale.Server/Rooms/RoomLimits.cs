using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Bounds on what one client can make the service hold. All lie well beyond what the game needs.</summary>
internal static class RoomLimits
{
    public const int LongestName = 128;
    public const int MostUnsentNotices = 4096;
    private const int MostProperties = 128;
    private const int LongestText = 2048;
    private static readonly TimeSpan LongestTtl = TimeSpan.FromMinutes(30);

    public static bool Allow(RoomOptions options) =>
        options.MaxPlayers is > 0 and <= RoomOptions.MostPlayers
        && options.Lobby.Length <= LongestName
        && options.PlayerTtl <= LongestTtl
        && options.EmptyRoomTtl <= LongestTtl
        && Allow(options.Properties, into: []);

    public static bool Allow(PropertyTable write, PropertyTable into) =>
        into.Count + write.Keys.Count(key => !into.ContainsKey(key)) <= MostProperties
        && write.All(property => property.Key.Length <= LongestName && property.Value.ToString().Length <= LongestText);
}
