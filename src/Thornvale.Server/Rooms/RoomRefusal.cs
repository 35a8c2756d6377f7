using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Ends a request for a seat, which then changes nothing.</summary>
internal sealed class RoomRefusal(RoomError error, string message) : Exception(message)
{
    public RoomError Error => error;
}
