using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.CustomRooms;

/// <summary>A custom room as the list shows it.</summary>
/// <param name="StartTime">When its match began, in Unix milliseconds; 0 while it is open.</param>
public sealed record ListedRoom(RoomInfo Info, string Title, bool IsPrivate, long StartTime)
{
    private const int MostRows = 31;

    public bool IsRunning => StartTime > 0;

    /// <summary>
    /// The places to play: two sides of the size that its master chose. The room holds more people than that, for
    /// its spectators, but a player choosing a room asks how many play and how many may.
    /// </summary>
    public int Seats =>
        2
        * Math.Clamp(
            Info.Properties.GetInt(RoomKeys.TeamSize) ?? RuntimeConfig.MaxTeamSize,
            1,
            RuntimeConfig.MaxTeamSize
        );

    /// <summary>Those in the room against its places; spectators beyond a full match leave it reading full.</summary>
    public string Count => $"{Math.Min(Info.PlayerCount, Seats)}/{Seats}";

    /// <summary>Open rooms come first, the latest on top; those whose match is running follow.</summary>
    public static IEnumerable<ListedRoom> Arrange(IEnumerable<RoomInfo> rooms)
    {
        var byState = rooms
            .Take(MostRows)
            .Select((room, index) => Of(room, index + 1))
            .ToLookup(room => room.IsRunning);
        return byState[false].Reverse().Concat(byState[true]);
    }

    private static ListedRoom Of(RoomInfo room, int number) =>
        new(
            room,
            room.Properties.GetText(RoomKeys.RoomName) ?? $"房间 {number}",
            room.Properties.GetText(RoomKeys.ROOM_KEY) is { Length: RoomKeys.PrivateKeyLength },
            room.Properties.GetLong(RoomKeys.GameStartTime) ?? 0
        );
}
