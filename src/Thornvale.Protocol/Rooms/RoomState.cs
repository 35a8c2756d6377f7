namespace Thornvale.Protocol.Rooms;

/// <summary>Everything a member knows of a room.</summary>
public sealed record RoomState(
    string Name,
    int MaxPlayers,
    int MasterSeat,
    PropertyTable Properties,
    IReadOnlyList<SeatState> Seats
);
