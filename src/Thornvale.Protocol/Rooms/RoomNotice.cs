using System.Text.Json.Serialization;
using Thornvale.Protocol.Relay;

namespace Thornvale.Protocol.Rooms;

/// <summary>What the room service tells a client.</summary>
[JsonDerivedType(typeof(Welcome), nameof(Welcome))]
[JsonDerivedType(typeof(Statistics), nameof(Statistics))]
[JsonDerivedType(typeof(JoinedLobby), nameof(JoinedLobby))]
[JsonDerivedType(typeof(RoomList), nameof(RoomList))]
[JsonDerivedType(typeof(Joined), nameof(Joined))]
[JsonDerivedType(typeof(Refused), nameof(Refused))]
[JsonDerivedType(typeof(Left), nameof(Left))]
[JsonDerivedType(typeof(PlayerEntered), nameof(PlayerEntered))]
[JsonDerivedType(typeof(PlayerLeft), nameof(PlayerLeft))]
[JsonDerivedType(typeof(MasterSwitched), nameof(MasterSwitched))]
[JsonDerivedType(typeof(RoomWritten), nameof(RoomWritten))]
[JsonDerivedType(typeof(PlayerWritten), nameof(PlayerWritten))]
[JsonDerivedType(typeof(Friends), nameof(Friends))]
[JsonDerivedType(typeof(KeyedRoom), nameof(KeyedRoom))]
[JsonDerivedType(typeof(MatchTicket), nameof(MatchTicket))]
public abstract record RoomNotice
{
    public sealed record Welcome(string UserId) : RoomNotice;

    public sealed record Statistics(IReadOnlyList<LobbyInfo> Lobbies) : RoomNotice;

    public sealed record JoinedLobby : RoomNotice;

    /// <summary>All listed rooms on joining the lobby, and from then on those that changed.</summary>
    public sealed record RoomList(IReadOnlyList<RoomInfo> Rooms) : RoomNotice;

    public sealed record Joined(RoomState Room, int OwnSeat, bool WasCreated) : RoomNotice;

    public sealed record Refused(RoomError Error, string Message) : RoomNotice;

    public sealed record Left : RoomNotice;

    /// <summary>News from inside the client's room.</summary>
    public abstract record RoomEvent : RoomNotice;

    public sealed record PlayerEntered(SeatState Seat) : RoomEvent;

    /// <summary>It names the master too, so that a new one already knows its duty when it hears of the leaver.</summary>
    public sealed record PlayerLeft(int Seat, bool KeepsSeat, int MasterSeat) : RoomEvent;

    public sealed record MasterSwitched(int Seat) : RoomEvent;

    public sealed record RoomWritten(PropertyTable Changes, int WriterSeat) : RoomEvent;

    public sealed record PlayerWritten(int Seat, PropertyTable Changes, int WriterSeat) : RoomEvent;

    public sealed record Friends(IReadOnlyList<FriendInfo> Users) : RoomNotice;

    /// <summary>The answer to <see cref="RoomRequest.FindByKey"/>: a room's name, or empty.</summary>
    public sealed record KeyedRoom(string Room) : RoomNotice;

    /// <summary>The answer to <see cref="RoomRequest.EnterMatch"/>: null unless the client has a part in a started room.</summary>
    public sealed record MatchTicket(RelayTicket? Ticket) : RoomNotice;
}
