/*
 * Checks how match outcomes are decided and stored: through direct calls to MatchLedger, from a
 * log left by a restart, and when a room closes. Ledger writes finish later, so tests await
 * Settled before they read, and Until polls the database for what background work brings about.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Matches;

public class OutcomeTests
{
    /// <summary>
    /// Builds an outcome with fixed figures, some of which the first test compares. The team
    /// follows the result: a winner is on team 0, and any other result, Unfinished included, puts
    /// the player on team 1.
    /// </summary>
    internal static MatchOutcome Outcome(
        Guid match,
        string user,
        MatchResult result,
        long decidedAt = 1000,
        MatchDecision by = MatchDecision.ReplayedByServer
    ) =>
        new()
        {
            MatchId = MatchLedger.IdOf(match),
            UserId = user,
            Team = result == MatchResult.Won ? 0 : 1,
            Result = result,
            Kills = 3,
            Deaths = 1,
            Assists = 4,
            Damage = 1200.5,
            DamageTaken = 800,
            ControlTime = 2.5,
            HangUpTime = 0,
            IsRanged = false,
            RaiseCount = 0,
            TeamKills = 5,
            EnemyKills = 2,
            Hero = "Hero",
            TeamSize = 1,
            DurationSeconds = 420,
            Mode = 0,
            DecidedAt = decidedAt,
            DecidedBy = by,
        };

    [Fact]
    public async Task A_match_is_decided_once_and_read_back_per_player()
    {
        await using var server = await TestServer.Start();
        var ledger = server.Services.GetRequiredService<MatchLedger>();
        var database = server.Services.GetRequiredService<Database>();
        var (first, second) = (Guid.NewGuid(), Guid.NewGuid());

        ledger.Decided([Outcome(first, "ann", MatchResult.Won, 1000), Outcome(first, "bo", MatchResult.Lost, 1000)]);
        // A second word on the same match, such as a replay that ends after the players agreed, changes nothing.
        ledger.Decided([Outcome(first, "ann", MatchResult.Lost, 1500), Outcome(first, "cy", MatchResult.Won, 1500)]);
        ledger.Decided([Outcome(second, "ann", MatchResult.Unfinished, 2000, MatchDecision.EndedByServer)]);
        await ledger.Settled();

        await database.Read(async db =>
        {
            var outcomes = new MatchOutcomes(db);
            var ann = await outcomes.Of("ann", MatchLedger.IdOf(first));
            Assert.Equal(
                (MatchResult.Won, 3, 1, 4, 420),
                (ann!.Result, ann.Kills, ann.Deaths, ann.Assists, ann.DurationSeconds)
            );
            // The player cy is named only in the second decision, so null shows that a late
            // decision is dropped whole and not merged player by player.
            Assert.Null(await outcomes.Of("cy", MatchLedger.IdOf(first)));
            Assert.Equal(
                [MatchResult.Won, MatchResult.Unfinished],
                (await outcomes.Since("ann", 0)).Select(outcome => outcome.Result)
            );
            // From 1001 on, the outcome decided at 1000 is left out and the one at 2000 stays;
            // from 0, as above, both are returned.
            Assert.Equal([MatchDecision.EndedByServer], (await outcomes.Since("ann", 1001)).Select(o => o.DecidedBy));
            return true;
        });
    }

    [Fact]
    public async Task A_match_cut_off_by_a_restart_is_decided_once_the_server_is_back_and_costs_nobody()
    {
        await using var server = await TestServer.Start();
        var match = Guid.NewGuid();
        var log = ReplayTests.DuelLog(seed: 5, ticks: 120);
        var keeper = server.Services.GetRequiredService<MatchLogKeeper>();
        // The log goes in as two pieces, at offsets 0 and 100, and bo is named only with the
        // second. Both players are expected below, so the later piece's players must count too.
        keeper.Keep(match, 0, log.AsSpan(0, 100), ["ann"]);
        keeper.Keep(match, 100, log.AsSpan(100), ["ann", "bo"]);
        // Keep is not awaited, so poll until both pieces are stored; a restart before that could
        // lose one.
        await Until(server, db => db.MatchLogChunks.CountAsync(), 2);

        await server.Restart();
        // The pieces disappear once the leftover match has been dealt with, and Settled then makes
        // sure that its outcomes can be read.
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
        await server.Services.GetRequiredService<MatchLedger>().Settled();

        var outcomes = await server
            .Services.GetRequiredService<Database>()
            .Read(db =>
                db.MatchOutcomes.Where(o => o.MatchId == MatchLedger.IdOf(match)).OrderBy(o => o.UserId).ToListAsync()
            );
        Assert.Equal(
            [
                ("ann", MatchResult.Unfinished, MatchDecision.EndedByServer),
                ("bo", MatchResult.Unfinished, MatchDecision.EndedByServer),
            ],
            outcomes.Select(o => (o.UserId, o.Result, o.DecidedBy))
        );
    }

    [Fact]
    public async Task A_running_match_keeps_its_log_as_it_is_stamped_and_its_outcome_is_decided_when_it_closes()
    {
        await using var server = await TestServer.Start();
        using var host = await Guest.Join(server, "kept");
        host.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        var ticket = host.Client.RequestMatchTicket(asSpectator: false);
        // The client makes progress through Pump, so the ticket is waited for by pumping it.
        await Guest.Until(() => ticket.IsCompleted, host.Client.Pump);
        using var player = new LinkUser(
            new RelayLink(new RelayConnection(_ => ticket, () => { }), TimeProvider.System),
            content: LinkUser.ServedContent
        );
        // More than 120 ticks, about two seconds of play at 60 a second, give the match a log
        // worth storing.
        await Guest.Until(() => player.Ticks.Count > 2 * 60, player.Update);
        // Counts matches and not pieces, since the number of pieces depends on how far the match
        // has run.
        await Until(server, db => db.MatchLogChunks.Select(chunk => chunk.MatchId).Distinct().CountAsync(), 1);

        // The only guest leaves, which closes the room: one outcome must appear and the stored log
        // must go.
        host.Client.LeaveRoom();
        await Until(server, db => db.MatchOutcomes.CountAsync(), 1);
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
    }

    [Fact]
    public async Task An_upload_waits_for_the_latest_match_to_be_decided_and_not_for_an_older_one_still_open()
    {
        await using var server = await TestServer.Start();
        var ledger = server.Services.GetRequiredService<MatchLedger>();
        var (older, latest) = (Guid.NewGuid(), Guid.NewGuid());
        // The older match's room still waits for a player who was cut off, so nothing decides it yet.
        ledger.Played(older, "left behind", ["ann"]);
        await ledger.Settled();
        // Puts the two Played calls at different times, so that which match is the latest does not
        // hang on a tie.
        await Task.Delay(5);
        ledger.Played(latest, "just played", ["ann"]);
        await ledger.Settled();

        var waiting = ledger.AwaitDecision("ann");
        // Gives the wait time to begin before the decision arrives. The older match stays
        // undecided throughout, so the true below shows that deciding the latest is enough.
        await Task.Delay(200);
        ledger.Decided([Outcome(latest, "ann", MatchResult.Won)]);
        Assert.True(await waiting);

        // Once the latest is decided there is nothing to wait for, whatever an older match is doing; and a write that
        // was refused a moment before may have missed that decision by a hair, so it is told to try again.
        Assert.True(await ledger.AwaitDecision("ann"));
    }

    /// <summary>
    /// Polls up to 100 times, 100 ms apart, so it gives up after some ten seconds. A value that is
    /// passed between two polls is missed, so use it for counts that come to rest at the expected
    /// number.
    /// </summary>
    private static async Task Until(TestServer server, Func<GameDbContext, Task<int>> count, int expected)
    {
        for (var wait = 0; wait < 100; wait++)
        {
            if (await server.Services.GetRequiredService<Database>().Read(count) == expected)
                return;
            await Task.Delay(100);
        }
        Assert.Fail($"The count never reached {expected}.");
    }
}
