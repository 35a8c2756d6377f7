/*
 * Restarts a real test server in the middle of a relayed match and checks what becomes of the
 * match. StartAMatch seats one player in the room "kept", starts the match and returns once both
 * room and log are in the database. A test then disposes the clients without leaving the room,
 * restarts the server and lets the player rejoin, stay away or upload a result. The server works
 * in the background, so Until polls the tables: MatchLogChunks and MatchKeepers empty out when a
 * match is over, and MatchOutcomes holds its decision.
 */
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Relay;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Matches;

/// <summary>A match on the relay whose server restarts: its players rejoin it, or it ends as the server's doing.</summary>
public class ResumeTests
{
    /// <summary>
    /// The whole way back: the log outlives the restart, the player gets a ticket for the same
    /// match, and leaving it afterwards has it decided by replay.
    /// </summary>
    [Fact]
    public async Task A_player_who_comes_back_after_a_restart_rejoins_the_match_and_its_clock_goes_on_from_the_kept_log()
    {
        await using var server = await TestServer.Start();
        var token = (await server.NewPlayer()).SessionToken;
        // Five minutes keep the player's seat open well past the restart, so the match cannot end
        // for want of its player.
        var (host, before) = await StartAMatch(server, token, playerTtl: TimeSpan.FromMinutes(5));
        // Taken before the link is disposed, to compare later with what the relay kept.
        var played = before.Ticks.Count;
        host.Dispose();
        before.Dispose();

        await server.Restart();
        // Counted before the player is back, so that ticks arriving later can be told from those
        // that were kept.
        var kept = await KeptTicks(server);
        // The room is back for those who played in it alone: anyone else may at most watch.
        using var stranger = new Guest(server.Address, (await server.NewPlayer()).SessionToken);
        await stranger.Hears("master");
        stranger.Client.JoinRoom("kept");
        await stranger.Hears("joined");
        // Joining the room worked for the stranger; it is the ticket to play that comes back as
        // null.
        var refused = stranger.Client.RequestMatchTicket(asSpectator: false);
        // The client has to be pumped for the answer to arrive, so the task is awaited only once
        // it has completed.
        await Guest.Until(() => refused.IsCompleted, stranger.Client.Pump);
        Assert.Null(await refused);
        stranger.Client.LeaveRoom();

        using var back = new Guest(server.Address, token);
        await back.Hears("master");
        back.Client.RejoinRoom("kept");
        await back.Hears("joined");
        Assert.Equal(1, back.Client.CurrentRoom!.Properties.GetInt(RoomKeys.STARTED));
        var ticket = back.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, back.Client.Pump);
        Assert.NotNull(await ticket);
        using var after = Play(ticket);
        // This link is new and counts from zero, so it must receive the kept ticks again and then
        // more than a second of new ones, which shows that the clock runs on.
        await Guest.Until(() => after.Ticks.Count > kept + RelayLimits.TicksPerSecond, after.Update);

        // What was played before the restart is the start of the match that goes on, in the same slot. The relay goes
        // on ticking while the player leaves and the server stops, so it may have kept ticks that the player never saw.
        Assert.True(kept >= RelayLimits.TicksPerSecond, $"Only {kept} ticks were kept.");
        // Compares only as far as both sides reach, two history entries for each tick: with 90
        // ticks kept and 75 seen, the first 150 entries of both histories must agree.
        var seen = Math.Min(kept, played) * 2;
        Assert.Equal(before.History().Take(seen), after.History().Take(seen));
        Assert.True(after.Link.Terms!.Slot.IsValid);

        // Leaving, unlike disposing, gives up the seat. With the stranger gone as well, nobody is
        // left and the match is decided.
        back.Client.LeaveRoom();
        await Until(server, db => db.MatchOutcomes.CountAsync(), 1);
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
        var outcome = await server.Services.GetRequiredService<Database>().Read(db => db.MatchOutcomes.SingleAsync());
        Assert.Equal(MatchDecision.ReplayedByServer, outcome.DecidedBy);
    }

    /// <summary>
    /// One second of PlayerTtl lets the seat lapse soon after the restart, so the server ends the
    /// match itself, without an outcome by replay and without a penalty row.
    /// </summary>
    [Fact]
    public async Task A_match_whose_players_never_come_back_after_a_restart_ends_once_and_costs_nobody()
    {
        await using var server = await TestServer.Start();
        var token = (await server.NewPlayer()).SessionToken;
        var (host, player) = await StartAMatch(server, token, playerTtl: TimeSpan.FromSeconds(1));
        host.Dispose();
        player.Dispose();

        await server.Restart();
        await Until(server, db => db.MatchOutcomes.CountAsync(), 1);
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
        var database = server.Services.GetRequiredService<Database>();
        var outcome = await database.Read(db => db.MatchOutcomes.SingleAsync());
        Assert.Equal((MatchResult.Unfinished, MatchDecision.EndedByServer), (outcome.Result, outcome.DecidedBy));
        Assert.Equal(0, await database.Read(db => db.MatchPenalties.CountAsync()));

        // The room went with the match, and a player who comes back late hears so.
        using var late = new Guest(server.Address, token);
        await late.Hears("master");
        late.Client.RejoinRoom("kept");
        // A guest hears a refused join as "failed" and the number of the RoomError.
        await late.Hears($"failed {(int)RoomError.RoomDoesNotExist}");
    }

    /// <summary>
    /// The upload itself brings the match to its end. PlayerTtl is five minutes, so no lapsed seat
    /// can have ended it, and the outcome is read straight after the refusal, without polling.
    /// </summary>
    [Fact]
    public async Task A_match_taken_up_after_a_restart_that_its_player_settles_instead_of_rejoining_ends_at_once()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var (host, link) = await StartAMatch(server, player.SessionToken, playerTtl: TimeSpan.FromMinutes(5));
        host.Dispose();
        link.Dispose();

        await server.Restart();
        // The player saw the match end after what the relay kept, and uploads a win rather than come back.
        var refusal = await Assert.ThrowsAsync<CloudException>(() =>
            player.Post<JsonNode>(BoardRoutes.AddToPlayer, new[] { new Statistic(BoardNames.Win, 1) })
        );

        // Forbidden refuses the win for good; NotDecided would have told the player to try again
        // later.
        Assert.Equal(CloudErrors.Forbidden, refusal.Code);
        var outcome = await server.Services.GetRequiredService<Database>().Read(db => db.MatchOutcomes.SingleAsync());
        Assert.Equal((MatchResult.Unfinished, MatchDecision.EndedByServer), (outcome.Result, outcome.DecidedBy));
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
    }

    /// <summary>
    /// Three servers share one database and differ by region. The first runs the match, the second
    /// must leave it alone while its keeper is fresh, and the second and third then race to end it
    /// once the first has gone quiet.
    /// </summary>
    [Fact]
    public async Task Servers_on_one_database_resume_only_their_own_matches_and_one_alone_ends_a_match_left_quiet()
    {
        await using var first = await TestServer.Start();
        var token = (await first.NewPlayer()).SessionToken;
        var (host, player) = await StartAMatch(first, token, playerTtl: TimeSpan.FromMinutes(5));
        await using var second = await TestServer.Start(o =>
            o with
            {
                Database = first.Database,
                Online = new() { Region = "us" },
            }
        );

        // The other server leaves the running match alone: it does not open its room nor decide it.
        using (var elsewhere = new Guest(second.Address, token))
        {
            await elsewhere.Hears("master");
            elsewhere.Client.RejoinRoom("kept");
            await elsewhere.Hears($"failed {(int)RoomError.RoomDoesNotExist}");
        }
        var database = first.Services.GetRequiredService<Database>();
        Assert.Equal(0, await database.Read(db => db.MatchOutcomes.CountAsync()));
        // A single keeper row, still in the first server's name, shows that the second did not
        // take the match over when it started.
        Assert.Equal("eu", (await database.Read(db => db.MatchKeepers.SingleAsync())).Owner);
        // The seat stays open for its five minutes, so the first server still has a match to
        // resume.
        host.Dispose();
        player.Dispose();

        // Its own server resumes it after a restart.
        await first.Restart();
        using (var back = new Guest(first.Address, token))
        {
            await back.Hears("master");
            back.Client.RejoinRoom("kept");
            await back.Hears("joined");
            Assert.Equal(1, back.Client.CurrentRoom!.Properties.GetInt(RoomKeys.STARTED));
        }
        Assert.Equal(0, await Read(second, db => db.MatchOutcomes.CountAsync()));

        // Its server gone quiet, two servers that start at once end it, and only one of them.
        await first.Stop();
        // Moves the keeper's last sign of life back by the whole quiet time, in milliseconds,
        // instead of waiting for it to pass. It goes through the second server, which must
        // therefore still be running here.
        await Read(
            second,
            db =>
                db.MatchKeepers.ExecuteUpdateAsync(set =>
                    set.SetProperty(k => k.KeptAt, k => k.KeptAt - (long)MatchLogKeeper.QuietFor.TotalMilliseconds)
                ),
            write: true
        );
        await second.Stop();
        // The warnings of both servers, among them one for each match decided as left by another server.
        var endings = new ErrorLog(LogLevel.Warning);
        // Attached while the server is stopped, so that warnings from its start are caught too.
        second.Logging(endings.AddTo);
        // Not awaited here, so that this start and the second server's restart overlap.
        var starting = TestServer.Start(o =>
            o with
            {
                Database = first.Database,
                Online = new() { Region = "asia" },
                Logging = endings.AddTo,
            }
        );
        await Task.WhenAll(second.Restart(), starting);
        await using var third = await starting;
        // Waiting for the outcome first and then for the emptied tables follows the ending to its
        // last step.
        await Until(second, db => db.MatchOutcomes.CountAsync(), 1);
        await Until(second, db => db.MatchLogChunks.CountAsync(), 0);
        await Until(second, db => db.MatchKeepers.CountAsync(), 0);
        // Until returns at the first matching count, so a second ending could still be on its way.
        // The pause gives it time to show up as another outcome row, on which SingleAsync throws,
        // or as another warning.
        await Task.Delay(TimeSpan.FromSeconds(2));
        var outcome = await Read(second, db => db.MatchOutcomes.SingleAsync());
        Assert.Equal((MatchResult.Unfinished, MatchDecision.EndedByServer), (outcome.Result, outcome.DecidedBy));
        Assert.Single(endings.Errors, line => line.Contains("stopped keeping it", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks the database up at each call rather than keeping it, as the tests restart servers
    /// between calls.
    /// </summary>
    private static Task<T> Read<T>(TestServer server, Func<GameDbContext, Task<T>> work, bool write = false)
    {
        var database = server.Services.GetRequiredService<Database>();
        return write ? database.Write(work) : database.Read(work);
    }

    /// <summary>
    /// Returns with the match still running; the caller disposes both host and player. The counts
    /// below cover the whole database, so it must hold no other match yet.
    /// </summary>
    private static async Task<(Guest Host, LinkUser Player)> StartAMatch(
        TestServer server,
        string? token,
        TimeSpan playerTtl
    )
    {
        var host = new Guest(server.Address, token);
        await host.Hears("master");
        host.Client.JoinOrCreateRoom("kept", new RoomOptions { PlayerTtl = playerTtl });
        await host.Hears("joined");
        // Marks the match as started before the ticket to it is requested.
        host.Client.CurrentRoom!.SetProperties(new() { [RoomKeys.STARTED] = 1 });
        var ticket = host.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, host.Client.Pump);
        var player = Play(ticket);
        // Long enough for the log and the room to be written down.
        await Guest.Until(() => player.Ticks.Count > 3 * RelayLimits.TicksPerSecond, player.Update);
        // The room is stored in the same table as the log, as one row at an offset of its own; the
        // log's chunks are those from offset 0 up. Waiting for both here gives the later waits for
        // an empty table something to see vanish.
        await Until(server, db => db.MatchLogChunks.CountAsync(c => c.Offset == MatchLogChunk.RoomOffset), 1);
        // The log grows while this polls, so the count may jump from 1 to 3 and an exact match on
        // 2 would be missed.
        await Until(server, db => db.MatchLogChunks.CountAsync(c => c.Offset >= 0), 2, atLeast: true);
        return (host, player);
    }

    /// <summary>
    /// The connection is handed this one ticket whatever it asks with; the task has already
    /// completed when the tests get here.
    /// </summary>
    private static LinkUser Play(Task<RelayTicket?> ticket) =>
        new(
            new RelayLink(new RelayConnection(_ => ticket, () => { }), TimeProvider.System),
            content: LinkUser.ServedContent
        );

    // The relay kept its log up to a whole second of ticks.
    private static Task<int> KeptTicks(TestServer server) =>
        server
            .Services.GetRequiredService<Database>()
            .Read(async db =>
            {
                // Chunks hold consecutive bytes of one log, so they are joined in order of offset,
                // leaving out the room's row.
                var log = (await db.MatchLogChunks.Where(c => c.Offset >= 0).OrderBy(c => c.Offset).ToListAsync())
                    .SelectMany(c => c.Bytes)
                    .ToArray();
                var reader = new RelayLogReader(log);
                // The terms are the log's first entry and have to be read before any tick.
                reader.ReadTerms();
                while (reader.TryReadTick(out _)) { }
                return reader.Tick;
            });

    /// <summary>
    /// Tries 100 times with 100 ms between, so it gives up after about ten seconds plus the time of
    /// the reads, and fails the test.
    /// </summary>
    private static async Task Until(
        TestServer server,
        Func<GameDbContext, Task<int>> count,
        int expected,
        bool atLeast = false
    )
    {
        for (var wait = 0; wait < 100; wait++)
        {
            var now = await server.Services.GetRequiredService<Database>().Read(count);
            if (now == expected || (atLeast && now >= expected))
                return;
            await Task.Delay(100);
        }
        Assert.Fail($"The count never reached {expected}.");
    }
}
