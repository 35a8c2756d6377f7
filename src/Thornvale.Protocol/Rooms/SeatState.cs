namespace Thornvale.Protocol.Rooms;

/// <summary>A seat in a room. Its number is never reused, and gives the players their order.</summary>
public sealed record SeatState(int Number, string UserId, string Nickname, bool IsInactive, PropertyTable Properties);
