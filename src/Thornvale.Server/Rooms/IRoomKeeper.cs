namespace Thornvale.Server.Rooms;

/// <summary>Keeps the rooms of matches on the relay, so that a restarted server can open them again.</summary>
public interface IRoomKeeper
{
    /// <summary>The room of the match as it is now; only the latest is kept.</summary>
    void Keep(Guid match, RoomSnapshot room);
}
