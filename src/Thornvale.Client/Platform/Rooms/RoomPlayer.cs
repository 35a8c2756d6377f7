using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>A player in the client's room.</summary>
public sealed class RoomPlayer
{
    private readonly Room _room;

    internal RoomPlayer(Room room, SeatState seat)
    {
        _room = room;
        Seat = seat.Number;
        UserId = seat.UserId;
        Nickname = seat.Nickname;
        IsInactive = seat.IsInactive;
        Properties = seat.Properties;
    }

    public int Seat { get; }

    public string UserId { get; }

    public string Nickname { get; }

    /// <summary>The player's connection dropped, and the seat is being kept for them.</summary>
    public bool IsInactive { get; internal set; }

    public bool IsLocal => _room.LocalPlayer == this;

    public bool IsMasterClient => _room.MasterSeat == Seat;

    /// <summary>The local copy: a write shows here when its echo arrives.</summary>
    public PropertyTable Properties { get; }

    public bool SetProperties(PropertyTable changes) => _room.Send(new RoomRequest.WritePlayer(Seat, new(changes)));
}
