/*
 * Shows the custom rooms and leads the player into one, by a row, a card or a key. An open room is
 * entered directly, while a key first goes through GetRoomName, which asks the room service which
 * room it belongs to. The three key handlers read that answer differently: confirming needs the
 * chosen room, creating needs no room, and joining takes whichever room is found. Enter and the
 * create handler hide the page before handing over to the hub's Finder.
 */
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.CustomRooms;

/// <summary>The custom rooms that are open, and the ways to join or make one.</summary>
public sealed class RoomListView : Page
{
    private static readonly Vector2 CardSize = new(432, 294);

    private readonly MenuManager hub;
    private readonly ScrollList content = new ScrollList().WhenEmpty("还没有房间，来创建第一个吧", "door");
    private readonly KeyDialog privateRoomView;
    private readonly KeyDialog joinPrivateRoomView;
    /// <summary>
    /// The private room last picked from the list, which OnConfirmKey compares with the room that
    /// the key opens.
    /// </summary>
    private string lockedRoomName = "";

    public RoomListView(MenuManager hub)
        : base("自定义房间")
    {
        this.hub = hub;
        BackButton.Clicked = hub.RoomList.OnCloseRoomListView;
        // One dialog serves both creating and joining, so the two buttons share its field and its
        // busy state.
        privateRoomView = Add(new KeyDialog("私密房间", "只有知道密钥的玩家才能进入私密房间。", hub.Toast));
        privateRoomView.AddAction(Button.Secondary("创建房间").Named("CreatePrivate"), OnCreatePrivateRoom);
        privateRoomView.AddAction(Button.Primary("加入").Named("JoinPrivate"), OnJoinPrivateRoom);
        joinPrivateRoomView = Add(new KeyDialog("输入密钥", "这是一个私密房间，请向房主索要密钥。", hub.Toast));
        joinPrivateRoomView.AddAction(Button.Primary("确定").Named("ConfirmKey"), OnConfirmKey);

        var ways = new Column(
            new Card("创建房间", "door", Theme.Teal, CardSize, hub.RoomList.OnCreateRoomClick),
            new Card("快速加入", "bolt", Theme.Copper, CardSize, hub.RoomList.OnQuicklyJoinRoomClick),
            new Card("私密房间", "key", Theme.Berry, CardSize, privateRoomView.Show)
        )
        {
            Spacing = Theme.Large,
        };
        Body.Children.Add([Panel.Titled("房间列表", content).Filling(), ways]);
    }

    public void UpdateRoomList(IReadOnlyDictionary<string, RoomInfo> roomList) =>
        content.Show(
            ListedRoom.Arrange(roomList.Values),
            room => new RoomItem(room, hub.Services.Time, () => OnJoin(room))
        );

    /// <summary>
    /// Closing the dialogs with the page also makes GetRoomName drop an answer that arrives
    /// afterwards.
    /// </summary>
    protected override void OnDisable() => privateRoomView.Active = joinPrivateRoomView.Active = false;

    private void OnJoin(ListedRoom room)
    {
        if (!room.IsPrivate)
        {
            Enter(room.Info.Name, key: null);
            return;
        }
        lockedRoomName = room.Info.Name;
        joinPrivateRoomView.Show();
    }

    private async Task OnConfirmKey(string key)
    {
        if (await GetRoomName(key, joinPrivateRoomView) is not { } name)
            return;
        // A key can be valid and still belong to another room. If the player picked room A and the
        // key opens room B, it counts as wrong here, though OnJoinPrivateRoom would enter B.
        if (name == lockedRoomName)
            Enter(name, key);
        else
            hub.Toast("密钥错误，请重试");
    }

    private async Task OnCreatePrivateRoom(string key)
    {
        if (await GetRoomName(key, privateRoomView) is not { } name)
            return;
        // A name found means that the key is in use, so creation stops and the dialog stays open
        // for another.
        if (name != "")
        {
            hub.Toast("该密钥已存在，请重试");
            return;
        }
        Hide();
        hub.Finder.CreateRoom(key);
    }

    private async Task OnJoinPrivateRoom(string key)
    {
        if (await GetRoomName(key, privateRoomView) is not { } name)
            return;
        if (name == "")
            hub.Toast("该私密房间不存在");
        else
            Enter(name, key);
    }

    /// <summary>Only the room service knows the keys. Empty when no room has this one; null when nothing is to follow.</summary>
    private async Task<string?> GetRoomName(string key, KeyDialog asker)
    {
        // Having no client gives null, just as a failed lookup does, and both end in the busy
        // message.
        var name = hub.Client is { } client ? await client.FindRoomByKey(key, hub.Version) : null;
        // Tested after the wait and before the toast, so a player who has closed the dialog gets
        // neither a message nor a join.
        if (!asker.ActiveInTree)
            return null;
        if (name is null)
            hub.Toast("服务器繁忙，请稍后再试");
        return name;
    }

    private void Enter(string roomName, string? key)
    {
        Hide();
        hub.Finder.JoinRoom(roomName, key);
    }
}
