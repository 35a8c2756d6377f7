using System.Net.Sockets;
using Thornvale.Client.Platform.Relay;
using Thornvale.Protocol.Relay;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

public class RelayOverUdpTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_ticket_works_once_other_content_is_refused_and_stray_datagrams_do_no_harm()
    {
        using var host = await Guest.Join(server, "udp");
        host.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        var ticket = host.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, host.Client.Pump);
        using var player = WithTicket(ticket);
        await Guest.Until(() => player.Ticks.Count > 0, player.Update);

        using var outdated = await Guest.Join(server, "udp");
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
