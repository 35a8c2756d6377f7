using System.Net;
using System.Net.Sockets;

namespace Thornvale.Server.Accounts;

/// <summary>
/// The name under which the limits count a caller's address. An IPv4 address counts as itself in whichever form it
/// came, and an IPv6 address by its network of 64 bits, which one household or device is given whole and may draw
/// new addresses from at will.
/// </summary>
internal static class AddressKey
{
    private const int NetworkBytes = 8;

    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address))
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
