namespace Thornvale.Client.Platform.Rooms;

/// <summary>Where a <see cref="RoomClient"/> stands.</summary>
public enum RoomClientState
{
    Disconnected,
    Connecting,
    OnMaster,
    InLobby,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}
