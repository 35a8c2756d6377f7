namespace Thornvale.Client.Platform.Rooms;

/// <summary>How to reach the room service. It holds no secret, so it may be logged.</summary>
public sealed record RoomSettings(Uri Server)
{
    /// <summary>The region to play in. When it is empty, or not offered, the one with the best ping is taken.</summary>
    public string? FixedRegion { get; init; }

    public TimeSpan PlayerTtl { get; init; } = TimeSpan.FromMinutes(2);

    public TimeSpan EmptyRoomTtl { get; init; } = TimeSpan.FromMinutes(5);
}
