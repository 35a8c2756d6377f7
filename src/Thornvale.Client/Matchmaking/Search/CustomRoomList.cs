/*
 * Keeps the client's own copy of the custom rooms on offer and turns the buttons below the list
 * into calls on the hub. Joining the lobby empties the copy and opens the view, later updates are
 * merged into it, and leaving the lobby empties it again. The quick join and create buttons first
 * hide the view, then leave the choice of room to hub.Finder.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>The custom rooms that this client may join, and the buttons under their list.</summary>
public sealed class CustomRoomList(MenuManager hub) : IRoomCallbacks
{
    public OrderedDictionary<string, RoomInfo> cachedRoomList { get; } = [];

    public void OnQuicklyJoinRoomClick()
    {
        CloseWithClick();
        hub.Finder.FindOrCreateRoom();
    }

    public void OnCreateRoomClick()
    {
        CloseWithClick();
        hub.Finder.CreateRoom(MatchRequest.NoKey);
    }

    public void OnCloseRoomListView()
    {
        hub.Screens.roomListView.Active = false;
        hub.Disconnect(playSound: false);
    }

    /// <summary>The room service refused a key, and the player may try another.</summary>
    internal void Reopen(string toast)
    {
        hub.Toast(toast);
        hub.Screens.roomListView.Active = true;
    }

    void IRoomCallbacks.OnJoinedLobby()
    {
        cachedRoomList.Clear();
        hub.Screens.HideOtherView();
        hub.Screens.roomListView.Active = true;
        hub.Screens.roomListView.UpdateRoomList(cachedRoomList);
    }

    void IRoomCallbacks.OnLeftLobby() => cachedRoomList.Clear();

    /// <summary>
    /// Merges changes into the copy, so a room that an update does not name stays listed. Removal
    /// is tested before the filter, because a removed room must go whatever its properties say.
    /// </summary>
    void IRoomCallbacks.OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
        foreach (var room in rooms)
        {
            if (room.IsRemoved)
                cachedRoomList.Remove(room.Name);
            else if (IsForThisClient(room.Properties))
                cachedRoomList[room.Name] = room;
        }
        hub.Screens.roomListView.UpdateRoomList(cachedRoomList);
    }

    /// <summary>
    /// All three must match: a custom room of another channel or client version is left out of the
    /// list.
    /// </summary>
    private bool IsForThisClient(PropertyTable room) =>
        room.GetInt(RoomKeys.START_TYPE) == (int)MatchModeType.CreateRoom
        && room.GetInt(RoomKeys.CHANNEL) == (int)hub.Channel
        && room.GetText(RoomKeys.VERSION) == hub.Version;

    private void CloseWithClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        hub.Screens.roomListView.Active = false;
    }
}
