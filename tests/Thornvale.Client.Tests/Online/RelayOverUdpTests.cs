using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Thornvale.Client.Platform.Relay;
using Thornvale.Lockstep.Frames;
using Thornvale.Protocol.Relay;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

public class RelayOverUdpTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_ticket_works_once_other_content_is_refused_and_stray_datagrams_do_no_harm()
    {
        using var host = await Guest.Join(server, "udp");
        using var outdated = await Guest.Join(server, "udp");
        host.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        await Guest.Until(() => outdated.Client.CurrentRoom!.Properties.ContainsKey("C4"), outdated.Client.Pump);
        var ticket = host.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, host.Client.Pump);
        using var player = WithTicket(ticket);
        await Guest.Until(() => player.Ticks.Count > 0, player.Update);

        using LinkUser thief = WithTicket(ticket),
            other = new(new RelayLink(outdated.Client), content: 2);
        Spray((await ticket)!);
        await Guest.Until(
            () => thief.Link.Failure is not null && other.Link.Failure is not null && player.Ticks.Count > 30,
            () => Array.ForEach([outdated.Client.Pump, player.Update, thief.Update, other.Update], step => step())
        );

        Assert.Equal((RelayMessages.Unreachable, RelayMessages.OtherContent), (thief.Link.Failure, other.Link.Failure));
        Assert.Null(player.Link.Failure);
    }

    [Fact]
    public async Task Datagrams_forged_from_a_players_address_do_not_speak_for_it()
    {
        using var victim = await Guest.Join(server, "forged");
        using var other = await Guest.Join(server, "forged");
        victim.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        await Guest.Until(() => other.Client.CurrentRoom!.Properties.ContainsKey("C4"), other.Client.Pump);
        var (victimTicket, otherTicket) = (Ticket(victim), Ticket(other));
        var clock = Stopwatch.StartNew();
        using LinkUser playing = WithTicket(victimTicket),
            watching = WithTicket(otherTicket);
        Action step = () => Array.ForEach([playing, watching], user => user.Update());
        await Guest.Until(() => watching.Ticks.Count > 60 && playing.Link.Terms is not null, step);
        var slot = playing.Link.Terms!.Slot.Index;
        var relay = (await victimTicket)!;

        // Someone on the same network sends, from the victim's address and port, a status a little ahead of the
        // victim's own clock that says it stopped playing, again and again.
        using var forger = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
        forger.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.HeaderIncluded, true);
        var from = LocalPort(playing.Link);
        var watched = watching.Ticks.Count;
        var until = clock.Elapsed + TimeSpan.FromSeconds(2);
        await Guest.Until(
            () => clock.Elapsed > until,
            () =>
            {
                Forge(forger, from, relay.Port, new ClientStatus((int)clock.ElapsedMilliseconds + 1500, false));
                step();
            }
        );

        Assert.DoesNotContain(watching.Ticks.Skip(watched), tick => tick[slot].Flags.HasFlag(InputFlags.Absent));
    }

    private static Task<RelayTicket?> Ticket(Guest guest)
    {
        var ticket = guest.Client.RequestMatchTicket(asSpectator: false);
        while (!ticket.IsCompleted)
        {
            guest.Client.Pump();
            Thread.Sleep(5);
        }
        return ticket;
    }

    // The test stands where an attacker would, outside the client, so it looks up the client's port as one could on
    // the wire.
    private static int LocalPort(RelayLink link)
    {
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        var connection = typeof(RelayLink).GetField("_connection", Private)!.GetValue(link)!;
        var network = typeof(RelayConnection).GetField("_network", Private)!.GetValue(connection)!;
        return (int)network.GetType().GetProperty("LocalPort")!.GetValue(network)!;
    }

    /// <summary>An unreliable datagram of the transport, under each connection number, with a source it made up.</summary>
    private static void Forge(Socket raw, int sourcePort, int targetPort, ClientStatus status)
    {
        const int IpHeader = 20;
        const int UdpHeader = 8;
        var payload = new byte[1 + 2 * sizeof(int) + Unsafe.SizeOf<ClientStatus>()];
        MemoryMarshal.Write(payload.AsSpan(1 + 2 * sizeof(int)), status);
        for (byte connection = 0; connection < 4; connection++)
        {
            payload[0] = (byte)(connection << 5);
            var datagram = new byte[IpHeader + UdpHeader + payload.Length];
            datagram[0] = 0x45;
            BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(2), (ushort)datagram.Length);
            (datagram[8], datagram[9]) = (64, (byte)ProtocolType.Udp);
            IPAddress.Loopback.GetAddressBytes().CopyTo(datagram, 12);
            IPAddress.Loopback.GetAddressBytes().CopyTo(datagram, 16);
            BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(IpHeader), (ushort)sourcePort);
            BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(IpHeader + 2), (ushort)targetPort);
            BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(IpHeader + 4), (ushort)(UdpHeader + payload.Length));
            payload.CopyTo(datagram, IpHeader + UdpHeader);
            raw.SendTo(datagram, new IPEndPoint(IPAddress.Loopback, 0));
        }
    }

    private static LinkUser WithTicket(Task<RelayTicket?> ticket) =>
        new(
            new RelayLink(
                new RelayConnection(_ => ticket, () => Assert.Fail("The relay was lost.")),
                TimeProvider.System
            ),
            content: LinkUser.ServedContent
        );

    private static void Spray(RelayTicket relay)
    {
        using var socket = new UdpClient(relay.Host!, relay.Port);
        var random = new Random(1);
        for (var count = 0; count < 2000; count++)
        {
            var garbage = new byte[count % 100 == 0 ? 60_000 : random.Next(64)];
            random.NextBytes(garbage);
            socket.Send(garbage);
        }
    }
}
