namespace Thornvale.Protocol.Rooms;

/// <summary>Why the room service refused to let a client into a room.</summary>
public enum RoomError
{
    InvalidOperation = -2,
    WrongKey = 32740,
    KeyTaken = 32741,
    StillActive = 32746,
    RejoinerNotFound = 32748,
    FoundInactive = 32749,
    AlreadyJoined = 32750,
    RoomDoesNotExist = 32758,
    RoomClosed = 32764,
    RoomFull = 32765,
}
