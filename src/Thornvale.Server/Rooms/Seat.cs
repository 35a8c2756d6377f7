using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>A player's place in a room, which outlasts a dropped connection for a while.</summary>
internal sealed class Seat
{
    public Seat(int number, Visitor visitor)
        : this(number, visitor.UserId, visitor.Nickname, []) => (Visitor, IsStreamer) = (visitor, visitor.IsStreamer);

    /// <summary>A seat whose player is away, as a room kept over a restart has them.</summary>
    public Seat(int number, string userId, string nickname, PropertyTable properties) =>
        (Number, UserId, Nickname, Properties) = (number, userId, nickname, properties);

    public int Number { get; }

    public string UserId { get; }

    public string Nickname { get; }

    public PropertyTable Properties { get; }

    /// <summary>Whether the seat's player was one of the operator's streamers when it took the seat.</summary>
    public bool IsStreamer { get; }

    /// <summary>Null while the player is inactive.</summary>
    public Visitor? Visitor { get; set; }

    public DateTimeOffset InactiveSince { get; set; }

    public SeatState ToState() => new(Number, UserId, Nickname, Visitor is null, new PropertyTable(Properties));
}
