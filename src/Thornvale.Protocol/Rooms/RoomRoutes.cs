namespace Thornvale.Protocol.Rooms;

/// <summary>Where the room service answers.</summary>
public static class RoomRoutes
{
    public const string Regions = "rooms/regions";
    public const string Hub = "rooms/hub";

    /// <summary>The hub method that takes a nickname and streams every <see cref="RoomNotice"/>, in order.</summary>
    public const string Attend = nameof(Attend);

    /// <summary>The hub method that takes a <see cref="RoomRequest"/>.</summary>
    public const string Request = nameof(Request);

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(2);

    /// <summary>Shorter than the ten seconds for which a restarted client retries while its old self holds the seat.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(8);
}
