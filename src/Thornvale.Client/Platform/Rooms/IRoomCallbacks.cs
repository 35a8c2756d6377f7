using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>What a <see cref="RoomClient"/> reports while it is pumped. A target implements only what it needs.</summary>
public interface IRoomCallbacks
{
    void OnRegionListReceived(RegionList regions) { }

    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyInfo> lobbies) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(RoomError code, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(RoomError code, string message) { }

    void OnJoinRandomFailed(RoomError code, string message) { }

    void OnLeftRoom() { }

    /// <summary>A player joined, or an inactive one came back.</summary>
    void OnPlayerEnteredRoom(RoomPlayer player) { }

    /// <summary>A player went inactive and is still among the room's players, or is gone for good.</summary>
    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnMasterClientSwitched(RoomPlayer master) { }

    void OnRoomPropertiesUpdate(PropertyTable changed, RoomPlayer writer) { }

    void OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changed, RoomPlayer writer) { }
}
