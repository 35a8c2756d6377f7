namespace Thornvale.Protocol.Rooms;

/// <summary>How many players browse a lobby or sit in its rooms.</summary>
public sealed record LobbyInfo(string Name, int PlayerCount);
