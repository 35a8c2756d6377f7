namespace Thornvale.Client.Platform.Rooms;

/// <summary>Why a connection to the room service ended.</summary>
public enum DisconnectCause
{
    ExceptionOnConnect = 1,
    NameLookupFailed = 2,
    Exception = 4,
    ServerTimeout = 7,
    ClientTimeout = 8,
    DisconnectByServerLogic = 9,
    DisconnectByServerReasonUnknown = 10,
    InvalidAuthentication = 11,
    DisconnectByClientLogic = 17,
}
