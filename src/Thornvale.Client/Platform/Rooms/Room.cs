using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>The client's copy of the room it is in. A write answers false when it cannot be sent.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> _players;
    private readonly Func<Room, RoomRequest, bool> _send;

    internal Room(RoomState state, int ownSeat, Func<Room, RoomRequest, bool> send)
    {
        _send = send;
        _players = [.. state.Seats.Select(seat => new RoomPlayer(this, seat))];
        Name = state.Name;
        MaxPlayers = state.MaxPlayers;
        MasterSeat = state.MasterSeat;
        Properties = state.Properties;
        LocalPlayer = At(ownSeat);
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    /// <summary>In the order of joining, the same on every client, inactive players included.</summary>
    public IReadOnlyList<RoomPlayer> Players => _players;

    public RoomPlayer LocalPlayer { get; }

    /// <summary>The local copy: a write shows here when its echo arrives.</summary>
    public PropertyTable Properties { get; }

    internal int MasterSeat { get; private set; }

    public bool SetProperties(PropertyTable changes) => Send(new RoomRequest.WriteRoom(new(changes)));

    /// <summary>For the master only. An invisible room can still be joined by name; a closed one only rejoined.</summary>
    public bool SetAccess(bool isVisible, bool isOpen = true) => Send(new RoomRequest.SetAccess(isVisible, isOpen));

    internal bool Send(RoomRequest request) => _send(this, request);

    /// <summary>Brings the copy up to date, and returns the callback that tells of the change.</summary>
    internal Action<IRoomCallbacks> Apply(RoomNotice.RoomEvent news)
    {
        switch (news)
        {
            case RoomNotice.PlayerEntered entered:
                var newcomer = Enter(entered.Seat);
                return target => target.OnPlayerEnteredRoom(newcomer);
            case RoomNotice.PlayerLeft left:
                var leaver = Leave(left);
                return target => target.OnPlayerLeftRoom(leaver);
            case RoomNotice.MasterSwitched switched:
                return target => target.OnMasterClientSwitched(At(switched.Seat));
            case RoomNotice.RoomWritten write:
                Properties.Merge(write.Changes);
                return target => target.OnRoomPropertiesUpdate(write.Changes, At(write.WriterSeat));
            case RoomNotice.PlayerWritten write:
                At(write.Seat).Properties.Merge(write.Changes);
                return target => target.OnPlayerPropertiesUpdate(At(write.Seat), write.Changes, At(write.WriterSeat));
            default:
                throw new ArgumentOutOfRangeException(nameof(news), news, null);
        }
    }

    private RoomPlayer At(int seat) => _players.First(player => player.Seat == seat);

    private RoomPlayer Enter(SeatState seat)
    {
        if (_players.TrueForAll(player => player.Seat != seat.Number))
            _players.Add(new RoomPlayer(this, seat));
        var newcomer = At(seat.Number);
        newcomer.IsInactive = false;
        return newcomer;
    }

    private RoomPlayer Leave(RoomNotice.PlayerLeft left)
    {
        var leaver = At(left.Seat);
        leaver.IsInactive = left.KeepsSeat;
        if (!left.KeepsSeat)
            _players.Remove(leaver);
        MasterSeat = left.MasterSeat;
        return leaver;
    }
}
