using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>What the hub tells the list of custom rooms.</summary>
public interface IRoomListScreen
{
    bool Active { get; set; }

    void UpdateRoomList(IReadOnlyDictionary<string, RoomInfo> roomList);
}
