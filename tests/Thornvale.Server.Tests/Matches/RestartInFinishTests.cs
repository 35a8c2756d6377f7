using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Matches;

/// <summary>
/// A server that dies at each step of a relayed match's finish: the end played, the end kept, the match decided. Once
/// it is back, the match is decided once from what it kept, and a player's result that counts on it is taken, or
/// refused for good, never left waiting.
/// </summary>
public class RestartInFinishTests
{
    // The rules below end the match at this tick, a little before the log that the relay keeps in full.
    private const int EndTick = 100;
    private const int PlayedTicks = 120;

    public enum Step
    {
        /// <summary>The end was played, but the relay had not yet kept the log that far.</summary>
        EndPlayed,

        /// <summary>The log was kept past the end, and nothing had decided the match yet.</summary>
        EndKept,

        /// <summary>The match was decided and written down, but its log not yet dropped.</summary>
        Decided,
    }

    [Theory]
    [InlineData(Step.EndPlayed, MatchResult.Unfinished, MatchDecision.EndedByServer)]
    [InlineData(Step.EndKept, MatchResult.Won, MatchDecision.ReplayedByServer)]
    [InlineData(Step.Decided, MatchResult.Won, MatchDecision.ReplayedByServer)]
    public async Task A_restart_at_each_step_of_the_finish_leaves_the_match_decided_once_from_what_was_kept(
        Step step,
        MatchResult result,
        MatchDecision decidedBy
    )
    {
        await using var server = await TestServer.Start(o => o with { Replay = new EndsAt(EndTick) });
        var player = await server.NewPlayer();
        var match = Guid.NewGuid();
        var ledger = server.Services.GetRequiredService<MatchLedger>();
        ledger.Played(match, "kept", [player.UserId()]);
        var log = ReplayTests.DuelLog(seed: 5, ticks: step == Step.EndPlayed ? EndTick / 2 : PlayedTicks);
        server.Services.GetRequiredService<MatchLogKeeper>().Keep(match, 0, log, [player.UserId()]);
        await Until(server, db => db.MatchKeepers.CountAsync(), 1);
        if (step == Step.Decided)
        {
            await server.Services.GetRequiredService<MatchReferee>().Decide(match, log, [player.UserId()]);
            await ledger.Settled();
        }
        else
        {
            // Until the server has decided the match, a win that counts on it waits rather than being thrown away.
            var waiting = await Assert.ThrowsAsync<CloudException>(() => AddWin(player));
            Assert.Equal(CloudErrors.NotDecided, waiting.Code);
        }

        await server.Restart();
        await Until(server, db => db.MatchLogChunks.CountAsync(), 0);
        await Until(server, db => db.MatchKeepers.CountAsync(), 0);
        await server.Services.GetRequiredService<MatchLedger>().Settled();
        var outcome = await server
            .Services.GetRequiredService<Database>()
            .Read(db => db.MatchOutcomes.SingleAsync(o => o.MatchId == MatchLedger.IdOf(match)));
        Assert.Equal((result, decidedBy), (outcome.Result, outcome.DecidedBy));

        // The same win is now taken, or, for a match that the server could not see end, refused for good.
        if (result == MatchResult.Won)
            await AddWin(player);
        else
            Assert.Equal(CloudErrors.Forbidden, (await Assert.ThrowsAsync<CloudException>(() => AddWin(player))).Code);
    }

    private const int Ladder = 6;

    private static Task AddWin(CloudClient player) =>
        player.Post<JsonNode>(BoardRoutes.AddToPlayer, new[] { new Statistic(BoardNames.Win, 1) });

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

    /// <summary>Rules under which team 0 wins a ladder duel at a given tick.</summary>
    private sealed class EndsAt(int endTick) : IMatchReplay
    {
        public IReplayedMatch? Start(byte[] config, int playerCount) => new Replayed(endTick);

        private sealed class Replayed(int endTick) : IReplayedMatch
        {
            private int _tick;

            public void Step(ReadOnlySpan<RelayedSlot> slots) => _tick++;

            public uint Checksum() => (uint)_tick;

            public ReplayedResult? Result => _tick >= endTick ? Of(winner: 0) : null;

            public ReplayedResult Standing() => Of(winner: null);

            private ReplayedResult Of(int? winner) =>
                new(
                    winner,
                    Ladder,
                    TeamSize: 1,
                    DurationSeconds: _tick / RelayLimits.TicksPerSecond,
                    TeamKills: [0, 0],
                    Heroes: [new ReplayedHero(0, 0, "Hero", 0, 0, 0, 0, 0, 0, 0, false, 0)]
                );

            public void Dispose() { }
        }
    }
}
