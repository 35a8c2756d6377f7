using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>A player's place in a room, which outlasts a dropped connection for a while.</summary>
internal sealed class Seat(int number, Visitor visitor)
{
    public int Number => number;

    public string UserId { get; } = visitor.UserId;

    public string Nickname { get; } = visitor.Nickname;

    public PropertyTable Properties { get; } = [];

    /// <summary>Null while the player is inactive.</summary>
    public Visitor? Visitor { get; set; } = visitor;

    public DateTimeOffset InactiveSince { get; set; }

    public SeatState ToState() => new(Number, UserId, Nickname, Visitor is null, new PropertyTable(Properties));
}
