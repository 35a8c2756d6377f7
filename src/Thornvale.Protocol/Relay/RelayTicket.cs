namespace Thornvale.Protocol.Relay;

/// <summary>Lets one client into one match, once and soon. Without a host the relay is where the room service is.</summary>
public sealed record RelayTicket(string? Host, int Port, Guid Token);
