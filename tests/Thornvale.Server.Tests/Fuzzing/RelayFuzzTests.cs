using Thornvale.Client.Platform.Relay;
using Thornvale.Protocol.Relay;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>
/// A member of a started room spoils the packets it sends the relay, and lies in its entries about the terms and its
/// checksums. The relay may turn it away or drop it, but every honest player must play on in step, and the server
/// must log no error.
/// </summary>
public class RelayFuzzTests
{
    private const int TicksWatched = 400;
    private const int SpoiltWatched = 100;
    private const int HonestPlayers = 2;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Spoilt_packets_and_lies_cost_the_honest_players_nothing_and_log_no_error(int seed)
    {
        var random = new Random(seed);
        var log = new ErrorLog();
        await using var server = await TestServer.Start(options => options with { Logging = log.AddTo });
        using var master = await Guest.Join(server, "spoilt");
        using var other = await Guest.Join(server, "spoilt");
        using var spoiler = await Guest.Join(server, "spoilt");
        master.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        await Guest.Until(() => spoiler.Client.CurrentRoom!.Properties.ContainsKey("C4"), spoiler.Client.Pump);

        // The spoiler comes first, with settings of its own, and by the seed with other content or another number of
        // players, or with the right ones, so that its checksums count.
        var wasDropped = false;
        var spoiling = new SpoilingConnection(Connection(await Ticket(spoiler), () => wasDropped = true), seed);
        using var hostile = new LinkUser(
            new RelayLink(spoiling, TimeProvider.System),
            config: (byte)random.Next(256),
            content: seed % 3 == 1 ? LinkUser.ServedContent + 1 : LinkUser.ServedContent,
            players: seed % 3 == 2 ? HonestPlayers + 2 : HonestPlayers + 1
        )
        {
            Checksum = tick => random.Next(2) == 0 ? (ulong)tick : (ulong)random.Next(),
        };
        hostile.Update();
        LinkUser[] honest = [await Honest(master, config: 1), await Honest(other, config: 2)];

        await Guest.Until(
            () =>
                Array.TrueForAll(honest, user => user.Ticks.Count > TicksWatched || user.Link.Failure is not null)
                && (spoiling.Spoilt > SpoiltWatched || hostile.Link.Failure is not null || wasDropped),
            () =>
            {
                SafeUpdate(hostile);
                Array.ForEach(honest, user => user.Update());
            }
        );

        Assert.All(
            honest,
            user => Assert.Equal((null, null, 1), (user.Link.Failure, user.Link.DesyncTick, user.Link.Terms!.Config[0]))
        );
        Assert.NotEqual(0, spoiling.Spoilt);
        Assert.True(log.Errors.IsEmpty, string.Join("\n\n", log.Errors));
        Array.ForEach(honest, user => user.Dispose());
    }

    private static async Task<LinkUser> Honest(Guest guest, byte config)
    {
        var ticket = await Ticket(guest);
        var link = new RelayLink(
            Connection(ticket, () => Assert.Fail("An honest player was dropped.")),
            TimeProvider.System
        );
        return new LinkUser(link, config, LinkUser.ServedContent, players: HonestPlayers + 1);
    }

    // Terms other than those it offered may leave the spoiler unable to read its own ticks.
    private static void SafeUpdate(LinkUser user)
    {
        try
        {
            user.Update();
        }
        catch (Exception fault) when (fault is IndexOutOfRangeException or InvalidDataException) { }
    }

    private static async Task<RelayTicket> Ticket(Guest guest)
    {
        var ticket = guest.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, guest.Client.Pump);
        return (await ticket)!;
    }

    private static RelayConnection Connection(RelayTicket ticket, Action onLost) =>
        new(_ => Task.FromResult<RelayTicket?>(ticket), onLost);
}
