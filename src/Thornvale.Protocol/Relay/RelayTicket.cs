namespace Thornvale.Protocol.Relay;

/// <summary>Lets one client into one match, once and soon. Without a host the relay is where the room service is.</summary>
/// <param name="Key">Seals each of the client's datagrams (see <see cref="DatagramSeal"/>); it is never sent over UDP.</param>
public sealed record RelayTicket(string? Host, int Port, Guid Token, byte[] Key);
