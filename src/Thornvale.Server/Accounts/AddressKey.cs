using System.Net;
using System.Net.Sockets;

namespace Thornvale.Server.Accounts;

/// <summary>
/// The name under which the limits count a caller's address. An IPv4 address counts as itself in whichever form it
/// came, and an IPv6 address by its network of 64 bits, which one household or device is given whole and may draw
/// new addresses from at will. A home is commonly given a /56 of such networks, 256 of them, so an IPv6 address is
/// also counted by that, with an allowance of a few addresses: one home cannot reset a limit by its networks, nor
/// stands for many homes.
/// </summary>
internal static class AddressKey
{
    /// <summary>How many addresses' allowance the networks of one home share.</summary>
    public const int AddressesOfAHome = 4;

    private const int NetworkBytes = 8;
    private const int HomeBytes = 7;

    public static string Of(IPAddress? address) =>
        address is null ? ""
        : address.IsIPv4MappedToIPv6 ? address.MapToIPv4().ToString()
        : !IsIPv6Network(address) ? address.ToString()
        : Masked(address, NetworkBytes);

    /// <summary>The home that an IPv6 address is counted by besides its network; null for any other address.</summary>
    public static string? HomeOf(IPAddress? address) =>
        address is not null && !address.IsIPv4MappedToIPv6 && IsIPv6Network(address)
            ? Masked(address, HomeBytes)
            : null;

    private static bool IsIPv6Network(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 && !IPAddress.IsLoopback(address);

    private static string Masked(IPAddress address, int keptBytes)
    {
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, keptBytes, bytes.Length - keptBytes);
        return $"{new IPAddress(bytes)}/{keptBytes * 8}";
    }
}
