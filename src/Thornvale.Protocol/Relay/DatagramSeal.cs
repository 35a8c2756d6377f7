using System.Security.Cryptography;

namespace Thornvale.Protocol.Relay;

/// <summary>
/// Proves that a datagram comes from the holder of a ticket. The key travels only with the ticket, over the room
/// service's own connection, never over UDP, so one who can see or forge the player's datagrams still cannot make one
/// that the relay takes as the player's.
/// </summary>
public static class DatagramSeal
{
    public const int KeyBytes = 32;

    /// <summary>Truncated, as transports commonly do: a forger has one try in 2^128 a datagram.</summary>
    public const int TagBytes = 16;

    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(KeyBytes);

    /// <summary>Writes the payload and its tag into <paramref name="sealed"/>, which is <see cref="TagBytes"/> longer.</summary>
    public static void Seal(ReadOnlySpan<byte> key, ReadOnlySpan<byte> payload, Span<byte> @sealed)
    {
        payload.CopyTo(@sealed);
        Span<byte> mac = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, payload, mac);
        mac[..TagBytes].CopyTo(@sealed[payload.Length..]);
    }

    /// <returns>Whether the datagram is sealed with the key; if so, its payload is the part before the tag.</returns>
    public static bool TryOpen(ReadOnlySpan<byte> key, ReadOnlySpan<byte> @sealed, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        if (@sealed.Length < TagBytes)
            return false;
        var body = @sealed[..^TagBytes];
        Span<byte> mac = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, body, mac);
        if (!CryptographicOperations.FixedTimeEquals(mac[..TagBytes], @sealed[^TagBytes..]))
            return false;
        payload = body;
        return true;
    }
}
