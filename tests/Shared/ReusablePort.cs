using System.Net;
using System.Net.Sockets;

namespace Thornvale.Testing;

/// <summary>
/// Ports for a server that is stopped and started again on the same ones. The system hands out the ports of its
/// ephemeral range to every socket that binds port 0 or connects without binding, so one of those, left free while
/// its server is down, may be taken meanwhile by any process on the machine, such as another run of the same checks.
/// A port below that range goes only to a socket that names it.
/// </summary>
public static class ReusablePort
{
    /// <summary>The most UDP ports that a game server's relay opens, from the number of its web port on.</summary>
    public const int RelayPorts = 4;

    private const int Lowest = 10_000;
    private const int Tries = 200;

    /// <summary>
    /// A TCP port of loopback that is free now, and of which the same number and the ones after it, as many as
    /// <paramref name="udpPorts"/>, are free for UDP too, as a game server's relay takes them.
    /// </summary>
    /// <exception cref="IOException">No such port was found.</exception>
    public static int Take(int udpPorts = 0)
    {
        var below = FirstEphemeral();
        for (var tries = 0; tries < Tries; tries++)
        {
            var port = Random.Shared.Next(Lowest, below - udpPorts);
            if (IsFree(port, SocketType.Stream, ProtocolType.Tcp) && Enumerable.Range(port, udpPorts).All(IsFreeForUdp))
                return port;
        }
        throw new IOException($"No port between {Lowest} and {below} was free for TCP and {udpPorts} of UDP.");

        static bool IsFreeForUdp(int port) => IsFree(port, SocketType.Dgram, ProtocolType.Udp);
    }

    private static bool IsFree(int port, SocketType type, ProtocolType protocol)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Where the system's ephemeral range begins: Linux says so, and others begin it at 49152.</summary>
    private static int FirstEphemeral()
    {
        const string range = "/proc/sys/net/ipv4/ip_local_port_range";
        return
            File.Exists(range)
            && int.TryParse(File.ReadAllText(range).Split((char[])['\t', ' '], 2)[0], out var first)
            && first > Lowest + 1000
            ? first
            : 49152;
    }
}
