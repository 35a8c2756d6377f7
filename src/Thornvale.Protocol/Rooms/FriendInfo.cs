namespace Thornvale.Protocol.Rooms;

/// <summary>Where a user is: <paramref name="Room"/> is null when they are in none.</summary>
public sealed record FriendInfo(string UserId, string? Room);
