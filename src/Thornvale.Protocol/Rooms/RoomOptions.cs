namespace Thornvale.Protocol.Rooms;

/// <summary>What a new room is made with.</summary>
public sealed record RoomOptions
{
    public const int MostPlayers = 10;

    public int MaxPlayers { get; init; } = MostPlayers;

    /// <summary>An invisible room is neither listed nor matched, but can be joined by name.</summary>
    public bool IsVisible { get; init; } = true;

    /// <summary>Empty for the default lobby, the only one whose rooms are listed.</summary>
    public string Lobby { get; init; } = "";

    public PropertyTable Properties { get; init; } = [];

    /// <summary>The properties that the room list shows and that searches test.</summary>
    public IReadOnlyList<string> LobbyKeys { get; init; } = [];

    /// <summary>How long a player whose connection dropped keeps seat and properties.</summary>
    public TimeSpan PlayerTtl { get; init; }

    /// <summary>How long the room outlives its last seat.</summary>
    public TimeSpan EmptyRoomTtl { get; init; }
}
