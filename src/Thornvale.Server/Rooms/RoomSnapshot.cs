using System.Text.Json;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// What a running match's room is made of, kept beside the match's log so that a restarted server can open the room
/// again for those who played in it.
/// </summary>
public sealed record RoomSnapshot(
    string Name,
    RoomOptions Options,
    bool IsVisible,
    bool IsOpen,
    PropertyTable Properties,
    IReadOnlyList<SeatState> Seats,
    IReadOnlyList<string> LineUp
)
{
    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this);

    /// <returns>Null when the bytes are no snapshot.</returns>
    public static RoomSnapshot? FromBytes(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<RoomSnapshot>(bytes) is { Name.Length: > 0, Seats: not null } kept
                ? kept
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
