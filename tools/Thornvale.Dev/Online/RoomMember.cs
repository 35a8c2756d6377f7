/*
 * Connects a player to the room service and gets it into a named room, which is created if it does
 * not exist. The constructor starts connecting, and the owner must then keep calling Pump, which
 * runs a due retry and pumps the client. From there the callbacks lead on: a connection to Join, a
 * failed join to a rejoin, a later retry or a Problem. When the room is full, its master sets the
 * property that HasMatchStarted reads.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Dev.Online;

/// <summary>Gets a signed-in player into a named room, or back into it, and as its master starts it when it is full.</summary>
internal sealed class RoomMember : IRoomCallbacks, IDisposable
{
    private readonly RoomSettings _settings;
    private readonly string _room;
    private readonly int _players;
    private readonly RoomOptions _made;
    private DateTime? _retryAt;

    /// <param name="made">What the room is made with, should this player come first.</param>
    public RoomMember(CloudClient cloud, string room, int players, RoomOptions made)
    {
        (_settings, _room, _players) = (new RoomSettings(cloud.Address), room, players);
        _made = made with { PlayerTtl = _settings.PlayerTtl };
        Client = new RoomClient(() => Task.FromResult(cloud.SessionToken));
        Client.AddCallbackTarget(this);
        Client.Connect(_settings, nickname: "");
    }

    public RoomClient Client { get; }

    public bool HasMatchStarted => Client.CurrentRoom?.Properties.GetInt(RoomKeys.STARTED) == 1;

    public string? Problem { get; private set; }

    public void Pump()
    {
        // With no retry planned, the comparison with null is false. Join clears the time, so one
        // refusal leads to one retry.
        if (_retryAt <= DateTime.UtcNow)
            Join();
        Client.Pump();
    }

    public void OnConnectedToMaster() => Join();

    public void OnJoinRoomFailed(RoomError code, string message)
    {
        if (code == RoomError.FoundInactive)
            Client.ReconnectAndRejoin();
        else if (code == RoomError.StillActive)
            _retryAt = DateTime.UtcNow.AddSeconds(1);
        else
            Problem = message;
    }

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        // Only the master writes, and only while the match has not started, so a player who comes
        // back later does not set it again.
        if (Client.IsMasterClient && !HasMatchStarted && Client.CurrentRoom!.Players.Count == _players)
            Client.CurrentRoom.SetProperties(new() { [RoomKeys.STARTED] = 1 });
    }

    public void OnDisconnected(DisconnectCause cause) => Problem = $"The room service was lost: {cause}.";

    public void Dispose() => Client.Dispose();

    private void Join()
    {
        _retryAt = null;
        Client.JoinOrCreateRoom(_room, _made);
    }
}
