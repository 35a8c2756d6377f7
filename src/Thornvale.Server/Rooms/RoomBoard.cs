/*
 * Sends a new reader the whole list of posted rooms, and after that one room at a time as rooms
 * change. Refresh compares a room with what was last posted under its name, stores the new state
 * and then tells the readers. Both paths use _posted, so a newcomer starts from what the others
 * were last told.
 */
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Keeps the room list of everyone in the default lobby up to date.</summary>
internal sealed class RoomBoard
{
    private readonly HashSet<Visitor> _readers = [];
    private readonly OrderedDictionary<string, RoomInfo> _posted = [];

    public int ReaderCount => _readers.Count;

    public void Add(Visitor visitor)
    {
        _readers.Add(visitor);
        visitor.Tell(new RoomNotice.JoinedLobby());
        visitor.Tell(new RoomNotice.RoomList([.. _posted.Values]));
    }

    public void Remove(Visitor visitor) => _readers.Remove(visitor);

    public void Refresh(Room room)
    {
        if (room.Lobby != "")
            return;
        var info = room.ToInfo();
        var posted = _posted.GetValueOrDefault(room.Name);
        // A removal is news only if the room was posted, and a live room only if its player count
        // or properties differ from the last post.
        if (info.IsRemoved ? posted is null : posted is not null && LookAlike(posted, info))
            return;

        if (info.IsRemoved)
            _posted.Remove(room.Name);
        else
            _posted[room.Name] = info;
        var update = new RoomNotice.RoomList([info]);
        foreach (var reader in _readers)
            reader.Tell(update);
    }

    private static bool LookAlike(RoomInfo a, RoomInfo b) =>
        a.PlayerCount == b.PlayerCount && a.Properties.SequenceEqual(b.Properties);
}
