/*
 * Builds match logs in memory, gives them to a MatchReferee and checks the outcomes that come
 * back. DuelLog writes the terms of the match as the first entry and then one entry a tick, and
 * the referee replays that log through a RulesReplay over the real content folder. Its callback
 * adds one list of outcomes per decided match to a local list, so the position in that list is the
 * order of the Decide calls. DuelLog also serves the restart tests, which need a log of a chosen
 * length.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Thornvale.App.Hosting;
using Thornvale.Lockstep.Records;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;
using Xunit.Abstractions;

namespace Thornvale.Server.Tests.Matches;

public class ReplayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Loaded on first use and then shared, as DuelLog is called from other test classes too; Lazy
    /// in its default mode lets one thread load while others wait.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ContentFolder.Path));

    /// <summary>A duel whose two players send their records and then leave the bots to play it to its end.</summary>
    internal static byte[] DuelLog(int seed, int ticks, byte[]? forgedCommand = null)
    {
        var content = Content.Value;
        // A changed copy, so that the shared content keeps its own config for the next caller.
        var config = content.Config with
        {
            Seed = seed,
            MatchModeType = MatchModeType.Solo,
            TeamSize = 1,
            PlayersCount = 2,
            GameNetMode = Simulation.Core.Records.GameNetMode.Multiplayer,
        };
        var log = new EntryLog();
        new RelayOffer(MessageCodec.Encode(config), 2, 0).Write(log.Entry);
        log.EndEntry();
        var writer = new TickEntries(2);
        // One array serves all ticks; both of its elements are replaced before each write, so
        // nothing of the last tick carries over.
        var slots = new RelayedSlot[2];
        for (var tick = 1; tick <= ticks; tick++)
        {
            for (var slot = 0; slot < 2; slot++)
            {
                // Each player's record goes into tick 1 alone. A forged command, if given, goes
                // into tick 2 from slot 1, and from tick 3 on both slots are empty and absent.
                var record = tick == 1 ? MessageCodec.Encode(Player(config, slot)) : null;
                var command = tick == 2 && slot == 1 ? forgedCommand : null;
                slots[slot] = new RelayedSlot(0, IsPresent: false, command, record);
            }
            writer.Write(log, slots);
        }
        return log.Bytes.ToArray();
    }

    /// <summary>
    /// Slot 0 joins team 0 and slot 1 team 1, each with the name and prototype at its own index.
    /// The claimed user ids differ from those given to Decide, so a test can tell which of the two
    /// an outcome took.
    /// </summary>
    private static RuntimePlayer Player(RuntimeConfig config, int slot) =>
        new()
        {
            UserId = $"claimed-{slot}",
            Nickname = $"Player {slot}",
            TeamID = slot,
            HeroIndex = slot,
            HeroName = config.BotName[slot],
            HeroPrototype = config.BotPrototypes[slot],
            IsConfirmStartGame = true,
            Lock = true,
        };

    [Fact]
    public async Task The_server_decides_a_played_match_by_its_own_replay_and_only_once()
    {
        var recorded = new List<IReadOnlyList<MatchOutcome>>();
        var referee = new MatchReferee(
            new RulesReplay(ContentFolder.Path),
            TimeProvider.System,
            outcomes => recorded.Add(outcomes),
            NullLogger.Instance
        );
        // Up to 40 minutes of ticks, room enough for the bots to finish; the duration check below
        // has the same 40 minutes as its upper bound.
        var log = DuelLog(seed: 11, ticks: 40 * 60 * RelayLimits.TicksPerSecond);
        var watch = Stopwatch.StartNew();
        await referee.Decide(Guid.NewGuid(), log, ["ann", "bo"]);
        output.WriteLine(
            $"Replayed {recorded[0][0].DurationSeconds} s of play in {watch.Elapsed.TotalSeconds:0.00} s."
        );

        var outcomes = Assert.Single(recorded);
        Assert.Equal(["ann", "bo"], outcomes.Select(outcome => outcome.UserId));
        Assert.All(outcomes, outcome => Assert.Equal(MatchDecision.ReplayedByServer, outcome.DecidedBy));
        // The seats are the relay's, whatever user the records claim; exactly one of them won.
        Assert.Equal([MatchResult.Won, MatchResult.Lost], outcomes.Select(outcome => outcome.Result).Order());
        // The teams come out as 0 and 1 because each record's TeamID is its slot.
        Assert.Equal([0, 1], outcomes.Select(outcome => outcome.Team));
        Assert.All(outcomes, outcome => Assert.InRange(outcome.DurationSeconds, 60, 40 * 60));
        // In a duel, the kills of one side are the enemy kills of the other.
        Assert.Equal(outcomes[0].Kills, outcomes[1].EnemyKills);
        Assert.Equal(Content.Value.Config.BotName[..2], outcomes.Select(outcome => outcome.Hero));
    }

    [Fact]
    public async Task A_player_whose_record_puts_its_hero_on_another_team_than_the_room_gave_it_finishes_nothing()
    {
        var recorded = new List<IReadOnlyList<MatchOutcome>>();
        var referee = new MatchReferee(
            new RulesReplay(ContentFolder.Path),
            TimeProvider.System,
            recorded.Add,
            NullLogger.Instance
        );
        // The room put both on team A; the second's record took it over to the other side.
        var teams = new Dictionary<string, int> { ["ann"] = 0, ["bo"] = 0 };

        // Same seed and length as the match played to its end above, so what differs is the team
        // given for "bo": 0 by the room, 1 by the record of slot 1. The outcome shows the record's
        // team but no result, while "ann" still gets hers.
        await referee.Decide(
            Guid.NewGuid(),
            DuelLog(seed: 11, ticks: 40 * 60 * RelayLimits.TicksPerSecond),
            ["ann", "bo"],
            teams: teams
        );

        var outcomes = Assert.Single(recorded);
        Assert.NotEqual(MatchResult.Unfinished, outcomes[0].Result);
        Assert.Equal((1, MatchResult.Unfinished), (outcomes[1].Team, outcomes[1].Result));
    }

    [Fact]
    public async Task A_match_cut_off_before_its_end_is_unfinished_for_everyone()
    {
        var recorded = new List<IReadOnlyList<MatchOutcome>>();
        var referee = new MatchReferee(
            new RulesReplay(ContentFolder.Path),
            TimeProvider.System,
            recorded.Add,
            NullLogger.Instance
        );
        // 600 ticks stop short of the duel's end, and the forged bytes in tick 2 do not keep the
        // replay from giving both players an outcome.
        await referee.Decide(Guid.NewGuid(), DuelLog(seed: 3, ticks: 600, forgedCommand: [1, 2, 3]), ["ann", "bo"]);
        // Three bytes hold no match to replay, so the outcome carries the decision passed in,
        // EndedByServer, instead of ReplayedByServer.
        await referee.Decide(Guid.NewGuid(), [1, 2, 3], ["cy"], MatchDecision.EndedByServer);

        Assert.Equal(
            [
                (MatchResult.Unfinished, MatchDecision.ReplayedByServer),
                (MatchResult.Unfinished, MatchDecision.ReplayedByServer),
            ],
            recorded[0].Select(outcome => (outcome.Result, outcome.DecidedBy))
        );
        Assert.InRange(recorded[0][0].DurationSeconds, 0, 10);
        Assert.Equal(
            (MatchResult.Unfinished, MatchDecision.EndedByServer),
            (recorded[1][0].Result, recorded[1][0].DecidedBy)
        );
    }
}
