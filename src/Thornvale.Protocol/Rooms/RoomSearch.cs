namespace Thornvale.Protocol.Rooms;

/// <summary>Which rooms will do for a join at random. The oldest that fits is filled first.</summary>
public sealed record RoomSearch
{
    public string Lobby { get; init; } = "";

    /// <summary>
    /// Alternatives separated by ";" and tried in order, such as <c>C5 BETWEEN 2 AND 3 AND C3 = '1.0' ; C7 &lt; 2</c>.
    /// </summary>
    public string? Filter { get; init; }

    /// <summary>
    /// Without a filter a room must agree with each of these that it publishes; with one, with mode, version and start.
    /// </summary>
    public PropertyTable ExpectedProperties { get; init; } = [];

    /// <summary>The users who will follow, and for whom seats are held.</summary>
    public IReadOnlyList<string> ExpectedUsers { get; init; } = [];
}
