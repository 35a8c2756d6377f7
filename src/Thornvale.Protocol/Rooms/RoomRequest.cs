/*
 * Messages from a client to the room service, serialised through their common base type.
 * System.Text.Json adds a $type member with the name given in the attribute, and picks the record
 * to create by it. A new request therefore needs an attribute of its own here, or serialising it
 * as a RoomRequest throws. The abstract Entry needs none, because no instance has it as its exact
 * type.
 */
using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Rooms;

/// <summary>What a client asks of the room service. Answers come as <see cref="RoomNotice"/>s.</summary>
[JsonDerivedType(typeof(JoinLobby), nameof(JoinLobby))]
[JsonDerivedType(typeof(Create), nameof(Create))]
[JsonDerivedType(typeof(Join), nameof(Join))]
[JsonDerivedType(typeof(Rejoin), nameof(Rejoin))]
[JsonDerivedType(typeof(JoinOrCreate), nameof(JoinOrCreate))]
[JsonDerivedType(typeof(JoinRandomOrCreate), nameof(JoinRandomOrCreate))]
[JsonDerivedType(typeof(Leave), nameof(Leave))]
[JsonDerivedType(typeof(WriteRoom), nameof(WriteRoom))]
[JsonDerivedType(typeof(WritePlayer), nameof(WritePlayer))]
[JsonDerivedType(typeof(SetAccess), nameof(SetAccess))]
[JsonDerivedType(typeof(FindFriends), nameof(FindFriends))]
[JsonDerivedType(typeof(FindByKey), nameof(FindByKey))]
[JsonDerivedType(typeof(EnterMatch), nameof(EnterMatch))]
public abstract record RoomRequest
{
    public sealed record JoinLobby : RoomRequest;

    /// <summary>A request for a seat, answered by <see cref="RoomNotice.Joined"/> or <see cref="RoomNotice.Refused"/>.</summary>
    public abstract record Entry : RoomRequest;

    public sealed record Create(RoomOptions Options, IReadOnlyList<string> ExpectedUsers) : Entry;

    public sealed record Join(string Room, string? Key) : Entry;

    public sealed record Rejoin(string Room) : Entry;

    public sealed record JoinOrCreate(string Room, RoomOptions Options) : Entry;

    /// <summary>
    /// The users to hold seats for are named in Search.ExpectedUsers, whereas Create takes them as
    /// a parameter.
    /// </summary>
    public sealed record JoinRandomOrCreate(RoomSearch Search, RoomOptions Options) : Entry;

    public sealed record Leave : RoomRequest;

    public sealed record WriteRoom(PropertyTable Changes) : RoomRequest;

    /// <summary>
    /// Seat is the one whose properties change; PlayerWritten reports it apart from the writer's
    /// seat, so the two can differ.
    /// </summary>
    public sealed record WritePlayer(int Seat, PropertyTable Changes) : RoomRequest;

    /// <summary>
    /// Both flags travel together, so to change one the sender must repeat the current value of the
    /// other.
    /// </summary>
    public sealed record SetAccess(bool IsVisible, bool IsOpen) : RoomRequest;

    public sealed record FindFriends(IReadOnlyList<string> UserIds) : RoomRequest;

    public sealed record FindByKey(string Key, string Version) : RoomRequest;

    public sealed record EnterMatch(bool AsSpectator) : RoomRequest;
}
