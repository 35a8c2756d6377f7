/*
 * Runs a relayed match on a fake clock shared by the server and the player's link, and counts the
 * ticks that arrive. The count must stand while the clock stands and grow by about sixty over one
 * simulated second. The real delays only give messages time to travel.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Relay;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Matches;

/// <summary>A match keeps to the server's clock, so a game that runs its server in its own process sets the pace.</summary>
public class RelayClockTests
{
    private const int TicksPerSecond = 60;

    [Fact]
    public async Task A_relayed_match_stands_while_the_servers_clock_stands_and_goes_on_as_it_moves()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.Start(options => options with { Time = clock });
        using var host = await Guest.Join(server, "paced");
        host.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        var ticket = host.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, host.Client.Pump);
        using var player = new LinkUser(
            new RelayLink(new RelayConnection(_ => ticket, () => { }), clock),
            content: LinkUser.ServedContent
        );
        await Guest.Until(
            () => player.Ticks.Count > 0,
            () =>
            {
                // The match runs on this clock, so the first tick would not come without moving
                // it.
                clock.Advance(TimeSpan.FromSeconds(1.0 / TicksPerSecond));
                player.Update();
            }
        );

        // Ticks the server made before its clock stopped may still be on their way: take them in first.
        await Settle(player);
        var started = player.Ticks.Count;
        // Thirty rounds of 10 ms are at least 300 ms of real time, in which a match on the system
        // clock would make about 18 ticks.
        for (var round = 0; round < 30; round++)
        {
            player.Update();
            await Task.Delay(10);
        }
        Assert.Equal(started, player.Ticks.Count);

        for (var frame = 0; frame < TicksPerSecond; frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / TicksPerSecond));
            player.Update();
            await Task.Delay(5);
        }
        await Guest.Until(() => player.Ticks.Count >= started + TicksPerSecond - 1, player.Update);
        // One tick of slack each way, as the clock may have stopped part-way through a tick and
        // each step is rounded.
        Assert.InRange(player.Ticks.Count - started, TicksPerSecond - 1, TicksPerSecond + 1);
    }

    /// <summary>
    /// Returns after ten rounds in a row without a new tick; a single arrival starts the count
    /// again. The clock must be standing, or this might not end.
    /// </summary>
    private static async Task Settle(LinkUser player)
    {
        var quiet = 0;
        var seen = player.Ticks.Count;
        while (quiet < 10)
        {
            player.Update();
            await Task.Delay(10);
            quiet = player.Ticks.Count == seen ? quiet + 1 : 0;
            seen = player.Ticks.Count;
        }
    }
}
