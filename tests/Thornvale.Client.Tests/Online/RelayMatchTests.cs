/*
 * Runs whole relay matches in simulated time, over a network with a seeded loss rate. Run moves
 * the clock on by some milliseconds and updates only the users it is given, so a player left out
 * of the call is a silent one. Each user keeps the ticks it received, and its link tells the
 * terms, the failure and the tick of a mismatch. An honest user reports the tick number as its
 * checksum, and tests replace that function to make a player disagree.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Relay;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

public class RelayMatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_a_bad_network_all_get_one_history_in_which_input_is_on_time_and_no_command_is_lost(int seed)
    {
        var relay = new SimulatedRelay(seed, lossPercent: 10);
        // Each user brings a different config, so the terms show whose was taken: that of "a",
        // although the watcher joined earlier.
        var (watcher, first) = (relay.Join("w", config: 9, isSpectator: true), relay.Join("a", config: 1));
        relay.Run(2000, watcher, first);
        // Two seconds have passed and no tick has come, because the second player is still
        // missing.
        Assert.Empty(first.Ticks);

        var second = relay.Join("b", config: 2);
        // The input changes every five ticks, so a late one shows as a wrong value. Ticks 101 to
        // 200 each carry a command holding their own number, which still fits a byte.
        first.Play = tick =>
            new(new RawInput((ulong)(tick / 5), 0), default, tick is > 100 and <= 200 ? [(byte)tick] : null);
        relay.Run(20_000, watcher, first, second);

        Assert.All([watcher, first, second], user => Assert.Equal(1, user.Link.Terms!.Config[0]));
        // A watcher has slot -1, and the players get 0 and 1 in the order they joined.
        Assert.Equal([-1, 0, 1], new[] { watcher, first, second }.Select(user => user.Link.Terms!.Slot.Index));
        // Only the first 2000 ticks are compared, since at the moment the run stops the users may
        // have received different numbers of them.
        Assert.All([watcher, second], user => Assert.Equal(first.History().Take(2000), user.History().Take(2000)));
        Assert.All(first.Ticks[0], slot => Assert.Equal([7], slot.PlayerData));
        // Each command must arrive exactly once and in order, so neither a loss nor a repeat after
        // a resend would pass.
        Assert.Equal(
            Enumerable.Range(101, 100),
            first.Ticks.SelectMany(tick => tick[0].Command ?? []).Select(id => (int)id)
        );
        // The entry at index 0 belongs to tick 1, hence the + 1: index 4 is tick 5 and should hold
        // input 1. Up to 30 ticks may hold another value.
        Assert.InRange(
            first.Ticks.Index().Count(tick => tick.Item[0].Input.Low != (ulong)((tick.Index + 1) / 5)),
            0,
            30
        );
        Assert.InRange(first.Link.RoundTrip.TotalMilliseconds, 130, 180);
        Assert.Null(first.Link.DesyncTick);
    }

    [Fact]
    public void A_silent_player_stalls_nobody_is_flagged_absent_and_rejoins_to_the_same_slot_and_history()
    {
        var relay = new SimulatedRelay(seed: 3, lossPercent: 10);
        var (leaver, stayer) = (relay.Join("a"), relay.Join("b"));
        relay.Run(3000, leaver, stayer);
        var slot = leaver.Link.Terms!.Slot.Index;

        // After one second of silence the slot is not yet flagged, and its last input is repeated.
        relay.Run(1000, stayer);
        Assert.Equal(
            (stayer.Ticks[^20][slot].Input, InputFlags.None),
            (stayer.Ticks[^1][slot].Input, stayer.Ticks[^1][slot].Flags)
        );
        relay.Run(30_000, stayer);
        Assert.Equal(SlotTick.Vacant, stayer.Ticks[^1][slot]);

        // The stranger asks first and is still refused, while "a" gets its old slot back by its
        // user id. The config of 5 it brings is ignored, because the terms of the running match
        // stand.
        var (stranger, rejoiner) = (relay.Join("c"), relay.Join("a", config: 5));
        relay.Run(2000, stayer, stranger, rejoiner);
        Assert.Equal((slot, 1), (rejoiner.Link.Terms!.Slot.Index, rejoiner.Link.Terms.Config[0]));
        // The rejoiner receives the match from its first tick, including those played while it was
        // away.
        Assert.Equal(stayer.History().Take(4000), rejoiner.History().Take(4000));
        Assert.Equal(InputFlags.None, stayer.Ticks[^1][slot].Flags);
        Assert.Equal(("Replaced", "NoFreeSlot"), (leaver.Link.Failure, stranger.Link.Failure));
    }

    [Fact]
    public void A_client_with_slow_and_halting_frames_keeps_its_slot_present_until_it_is_silent_for_long()
    {
        var relay = new SimulatedRelay(seed: 4, lossPercent: 10);
        var (slow, brisk) = (relay.Join("a"), relay.Join("b"));
        relay.Run(3000, slow, brisk);
        var slot = slow.Link.Terms!.Slot.Index;
        var start = brisk.Ticks.Count;

        // As on a loaded machine: twenty frames a second at best, and now and then a frame that takes a second.
        for (var frame = 0; frame < 200; frame++)
        {
            // Every fortieth frame takes 1000 ms and the others 50 ms, so 200 frames come to 14.75
            // seconds with five halts. The brisk player runs through all of it, the slow one
            // updates once after each frame.
            relay.Run(frame % 40 == 39 ? 1000 : 50, brisk);
            slow.Update();
        }
        relay.Run(200, slow, brisk);
        // Ticks before the slow frames are cut off, and start is added back below to get tick
        // numbers. At about 60 ticks a second a halt of one second makes input some 60 ticks old,
        // which the lower bound of 70 allows.
        var played = brisk.Ticks[start..];
        Assert.DoesNotContain(played, tick => tick[slot].Flags == InputFlags.Absent);
        // Its input still comes through, at most one halt late.
        Assert.All(
            played.Index(),
            tick =>
                Assert.InRange(
                    tick.Item[slot].Input.Low,
                    (ulong)(start + tick.Index - 70),
                    (ulong)(start + tick.Index + 30)
                )
        );

        // Only real silence counts: three seconds without a word cost the time beyond the relay's patience.
        var beforeSilence = brisk.Ticks.Count;
        relay.Run(3000, brisk);
        relay.Run(500, slow, brisk);
        // Three seconds are about 180 ticks. With 85 to 105 of them absent, the relay bears with
        // silence for nearly a second and a half before it flags the slot.
        var absent = brisk.Ticks[beforeSilence..].Count(tick => tick[slot].Flags == InputFlags.Absent);
        Assert.InRange(absent, 85, 105);
        Assert.Equal(InputFlags.None, brisk.Ticks[^1][slot].Flags);
    }

    [Fact]
    public void The_clock_starts_without_a_player_who_never_comes_and_a_watcher_has_no_say_in_the_checksums()
    {
        var relay = new SimulatedRelay(seed: 4, lossPercent: 0);
        var (player, watcher) = (relay.Join("a"), relay.Join("w", isSpectator: true));
        // From tick 40 on the watcher reports 0. The null DesyncTick of both users shows that its
        // checksums are not compared with the player's.
        watcher.Checksum = tick => (ulong)(tick < 40 ? tick : 0);
        relay.Run(16_000, player, watcher);
        // At about 60 ticks a second, 200 to 400 ticks in 16 seconds mean that the clock started
        // some 9 to 13 seconds in, after waiting for the second player.
        Assert.InRange(player.Ticks.Count, 200, 400);
        Assert.Equal((null, null), (player.Link.DesyncTick, watcher.Link.DesyncTick));
    }

    [Fact]
    public void Two_players_who_disagree_both_hear_of_the_mismatch_and_neither_is_blamed()
    {
        var relay = new SimulatedRelay(seed: 4, lossPercent: 0);
        var (first, second) = (relay.Join("a"), relay.Join("b"));
        // The sums part at tick 40, where one player says 40 and the other 0. With one vote each
        // there is no majority, so both links name the tick and neither fails.
        second.Checksum = tick => (ulong)(tick < 40 ? tick : 0);
        relay.Run(6000, first, second);
        Assert.Equal((40, 40), (first.Link.DesyncTick, second.Link.DesyncTick));
        Assert.Equal((null, null), (first.Link.Failure, second.Link.Failure));
    }

    [Fact]
    public void An_outvoted_player_is_dropped_for_a_bot_and_comes_back_in_step()
    {
        var relay = new SimulatedRelay(seed: 6, lossPercent: 10);
        LinkUser[] honest = [relay.Join("a", players: 3), relay.Join("b", players: 3)];
        var astray = relay.Join("c", players: 3);
        // The sum leaves the honest one at tick 100 and stays wrong. Two against one is a
        // majority, so the relay can tell who is astray.
        astray.Checksum = tick => tick < 100 ? (ulong)tick : ulong.MaxValue - (ulong)tick;
        relay.Run(8000, [.. honest, astray]);
        Assert.Equal(("OutOfStep", 100), (astray.Link.Failure, astray.Link.DesyncTick));
        var slot = astray.Link.Terms!.Slot.Index;
        Assert.Equal(InputFlags.Absent, honest[0].Ticks[^1][slot].Flags);

        // The same user id brings the player back to its old slot. This user has the honest
        // checksum again, so it stays in step for the rest of the run.
        var back = relay.Join("c", players: 3);
        relay.Run(8000, [.. honest, back]);
        Assert.Equal((null, slot), (back.Link.Failure, back.Link.Terms!.Slot.Index));
        Assert.Equal(InputFlags.None, honest[0].Ticks[^1][slot].Flags);
        Assert.All([.. honest, back], user => Assert.Null(user.Link.DesyncTick));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Where_no_checksum_has_most_votes_all_hear_of_the_mismatch_and_nobody_is_dropped(int players)
    {
        var relay = new SimulatedRelay(seed: 7, lossPercent: 0);
        var users = new[] { "a", "b", "c", "d" }
            .Take(players)
            .Select(user => relay.Join(user, players: players))
            .ToArray();
        // The second half of the players reports 0 from tick 50 on, which makes a tie of one to
        // one or two to two.
        Array.ForEach(users[(players / 2)..], user => user.Checksum = tick => (ulong)(tick < 50 ? tick : 0));
        relay.Run(6000, users);
        Assert.All(users, user => Assert.Equal((null, 50), (user.Link.Failure, user.Link.DesyncTick)));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    public void Where_no_checksum_has_most_votes_the_servers_replay_tells_who_is_out_of_step(int players, int liars)
    {
        var relay = new SimulatedRelay(seed: 7, lossPercent: 0, new CountingReplay());
        // The same ties as without a replay, but now the server can count for itself. Its sums
        // match those of the honest half, which therefore does not even hear of a mismatch.
        var users = new[] { "a", "b", "c", "d" }
            .Take(players)
            .Select(user => relay.Join(user, players: players))
            .ToArray();
        Array.ForEach(users[^liars..], user => user.Checksum = tick => (ulong)(tick < 50 ? tick : 0));
        relay.Run(8000, users);
        Assert.All(users[..^liars], user => Assert.Equal((null, null), (user.Link.Failure, user.Link.DesyncTick)));
        Assert.All(users[^liars..], user => Assert.Equal(("OutOfStep", 50), (user.Link.Failure, user.Link.DesyncTick)));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(1500)]
    public void A_player_who_goes_astray_while_a_tie_is_replayed_is_found_at_the_tick_it_did_however_long_the_replay(
        int replayMilliseconds
    )
    {
        var relay = new SimulatedRelay(seed: 7, lossPercent: 0, new CountingReplay(), replayMilliseconds);
        var users = new[] { "a", "b", "c", "d" }.Select(user => relay.Join(user, players: 4)).ToArray();
        Array.ForEach(users[2..], user => user.Checksum = tick => (ulong)(tick < 50 ? tick : 0));
        // This player sides with the honest one in the tie at tick 50 and strays at tick 60, with
        // a sum of 1 that also differs from the liars' 0. A replay of 1500 ms lasts about 90
        // ticks, so tick 60 passes while it is still running.
        users[1].Checksum = tick => (ulong)(tick < 60 ? tick : 1);
        relay.Run(12_000, users);
        Assert.Equal(
            [(null, null), ("OutOfStep", 60), ("OutOfStep", 50), ("OutOfStep", 50)],
            users.Select(user => (user.Link.Failure, user.Link.DesyncTick))
        );
    }

    [Fact]
    public void A_replay_that_agrees_with_no_player_drops_nobody()
    {
        // With an offset of 1 the replay matches neither the honest sum nor the 0, so it cannot
        // settle the tie and the outcome is the same as without a replay.
        var relay = new SimulatedRelay(seed: 7, lossPercent: 0, new CountingReplay(offset: 1));
        var (first, second) = (relay.Join("a"), relay.Join("b"));
        second.Checksum = tick => (ulong)(tick < 50 ? tick : 0);
        relay.Run(8000, first, second);
        Assert.All([first, second], user => Assert.Equal((null, 50), (user.Link.Failure, user.Link.DesyncTick)));
    }

    [Fact]
    public void The_terms_wait_for_the_master_and_pass_with_the_room_to_a_new_one()
    {
        var relay = new SimulatedRelay(seed: 8, lossPercent: 0);
        var player = relay.Join("b", config: 2);
        // Three seconds alone in the match give this player no terms, because it is not the master
        // and its config must not be used.
        relay.Run(3000, player);
        Assert.Null(player.Link.Terms);

        relay.Match.Master = "b";
        relay.Run(1000, player);
        Assert.Equal(2, player.Link.Terms!.Config[0]);
    }

    [Fact]
    public void A_client_that_sends_nonsense_or_floods_harms_only_itself()
    {
        var relay = new SimulatedRelay(seed: 5, lossPercent: 0);
        var (honest, spammer) = (relay.Join("a"), relay.Join("b"));
        // Sends a command of the greatest allowed length at each tick, so it is the amount that
        // misbehaves and not the single message.
        spammer.Play = _ => new(default, default, new byte[RelayLimits.LongestMessage]);
        var random = new Random(5);
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            // A new user name for each attempt, so every packet comes from a watcher the relay has
            // not met.
            var line = relay.Connect($"vandal{attempt}");
            var packet = new byte[random.Next(60)];
            random.NextBytes(packet);
            // Zeroes make it the start of a log, and a short first entry makes that complete.
            Array.Clear(packet, 0, Math.Min(packet.Length, 13));
            // Byte 13 gets the length of what follows the 14 leading bytes, and byte 14 a random
            // value from 0 to 3. A packet of 20 bytes thus announces 6. One of 14 or fewer has no
            // room for this and goes out as zeroes.
            if (packet.Length > 14)
                (packet[13], packet[14]) = ((byte)(packet.Length - 14), (byte)random.Next(4));
            line.Open(asSpectator: true);
            line.Send(packet, reliably: false);
            relay.Run(12, honest, spammer);
        }

        Assert.Equal((null, "Misbehaved"), (honest.Link.Failure, spammer.Link.Failure));
        // A thousand rounds of 12 ms are 12 seconds, or 720 ticks at 60 a second, so the honest
        // player lost hardly any time.
        Assert.InRange(honest.Ticks.Count, 680, 720);
        // Some of the flood came through before the spammer was cut off, but no more than 30,000
        // bytes of it.
        Assert.InRange(honest.Ticks.Sum(tick => tick[1].Command?.Length ?? 0), 1, 30_000);
    }

    [Fact]
    public void A_stranger_takes_no_bots_place_in_a_running_match_but_its_own_player_may()
    {
        var relay = new SimulatedRelay(seed: 6, lossPercent: 0);
        var (first, second) = (relay.Join("a", players: 4), relay.Join("b", players: 4));
        relay.Run(3000, first, second);

        // The stranger asks before "c" and still gets nothing, so the free slots are held for
        // particular players and not given out by order of arrival.
        var (stranger, late) = (relay.Join("mallory", players: 4), relay.Join("c", players: 4));
        relay.Run(2000, first, second, stranger, late);

        Assert.Equal(("NoFreeSlot", null), (stranger.Link.Failure, late.Link.Failure));
        Assert.Equal(2, late.Link.Terms!.Slot.Index);
        // Slot 3, whose player never came, stays with its bot.
        Assert.Equal(InputFlags.Absent, first.Ticks[^1][3].Flags);
    }

    [Fact]
    public void A_status_from_far_ahead_does_not_silence_the_player_it_claims_to_come_from()
    {
        var relay = new SimulatedRelay(seed: 7, lossPercent: 0);
        // The test keeps the connection, so that the forged packet travels on the same one as the
        // victim's own.
        var line = relay.Connect("a");
        var (victim, other) = (relay.Join(line), relay.Join("b"));
        relay.Run(3000, victim, other);
        var slot = victim.Link.Terms!.Slot.Index;

        // Nothing confirmed, no piece of a log: a status alone, as late as a clock can say, and not playing.
        var forged = new byte[2 * sizeof(int) + System.Runtime.CompilerServices.Unsafe.SizeOf<ClientStatus>()];
        // The first eight bytes stay zero and the status follows them. If the relay took the
        // largest tick it had seen as the latest word, no later status of the victim could replace
        // this one, and its slot would stay absent.
        System.Runtime.InteropServices.MemoryMarshal.Write(forged.AsSpan(8), new ClientStatus(int.MaxValue, false));
        line.Send(forged, reliably: false);
        relay.Run(3000, victim, other);

        Assert.Equal(InputFlags.None, other.Ticks[^1][slot].Flags);
        // The last 120 ticks are about two seconds, so a slot that flickers between present and
        // absent would fail as well.
        Assert.DoesNotContain(other.Ticks.TakeLast(120), tick => tick[slot].Flags.HasFlag(InputFlags.Absent));
    }

    /// <summary>Rules whose every frame's checksum is its tick, as an honest test client reports.</summary>
    /// <param name="offset">How far the replay's checksums are off the honest ones.</param>
    private sealed class CountingReplay(uint offset = 0) : Server.Matches.IMatchReplay
    {
        /// <summary>
        /// Each replay gets its own counter starting at zero. The config and the number of players
        /// have no influence on it.
        /// </summary>
        public Server.Matches.IReplayedMatch Start(byte[] config, int playerCount) => new Counting(offset);

        private sealed class Counting(uint offset) : Server.Matches.IReplayedMatch
        {
            private int _tick;

            /// <summary>
            /// Stays null, so the replay never declares the match over, however many ticks it is
            /// given.
            /// </summary>
            public Server.Matches.ReplayedResult? Result => null;

            /// <summary>
            /// Counts the tick and ignores what the slots hold, so no input can change the
            /// checksum.
            /// </summary>
            public void Step(ReadOnlySpan<RelayedSlot> slots) => _tick++;

            /// <summary>
            /// After 50 steps this is 50 with no offset and 51 with an offset of 1.
            /// </summary>
            public uint Checksum() => (uint)_tick + offset;

            public Server.Matches.ReplayedResult Standing() => new(null, 0, 1, 0, [0, 0], []);

            public void Dispose() { }
        }
    }
}
