/*
 * Plays a match on a test server between an honest client and one whose connection spoils its
 * packets, to show that the damage stays with the sender. Both join one room and get their tickets
 * in turn, then are updated together until enough has happened. The honest link must not have
 * failed, and the server must have logged no error.
 */
using Thornvale.Client.Platform.Relay;
using Thornvale.Protocol.Relay;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

public class RelayFuzzTests
{
    /// <summary>
    /// The run goes on until the honest client has more than 300 ticks and either over 100 packets
    /// were spoilt or the spoiler's link has failed.
    /// </summary>
    private const int TicksWatched = 300;
    private const int SpoiltWatched = 100;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Spoilt_packets_cost_another_player_of_the_match_nothing_and_log_no_error(int seed)
    {
        var log = new ErrorLog();
        await using var server = await TestServer.Start(options => options with { Logging = log.AddTo });
        using var host = await Guest.Join(server, "spoilt");
        using var spoiler = await Guest.Join(server, "spoilt");
        host.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        // The second asks once the first has been answered, so that the service has seen the match start.
        var honestTicket = Ticket(host);
        await Guest.Until(() => honestTicket.IsCompleted, host.Client.Pump);
        var spoiltTicket = Ticket(spoiler);
        await Guest.Until(() => spoiltTicket.IsCompleted, spoiler.Client.Pump);
        var spoiling = new SpoilingConnection(Connection(spoiltTicket), seed);
        using LinkUser honest =
                new(new RelayLink(Connection(honestTicket), TimeProvider.System), content: LinkUser.ServedContent),
            hostile = new(new RelayLink(spoiling, TimeProvider.System), content: LinkUser.ServedContent);

        await Guest.Until(
            () =>
                honest.Ticks.Count > TicksWatched
                && (spoiling.Spoilt > SpoiltWatched || hostile.Link.Failure is not null),
            () => Array.ForEach([honest.Update, hostile.Update], step => step())
        );

        Assert.Null(honest.Link.Failure);
        // The relay may hang up on the spoiler, for a reliable packet that makes no sense.
        Assert.NotEqual(0, spoiling.Spoilt);
        // The errors are joined into the message, so a failed run shows what the server logged.
        Assert.True(log.Errors.IsEmpty, string.Join("\n\n", log.Errors));
    }

    private static Task<RelayTicket?> Ticket(Guest guest) => guest.Client.RequestMatchTicket(asSpectator: false);

    /// <summary>
    /// The ticket task has already completed, so the connection gets the same ticket whenever it
    /// asks.
    /// </summary>
    private static RelayConnection Connection(Task<RelayTicket?> ticket) => new(_ => ticket, () => { });
}
