/*
 * Plays whole matches between several clients over a ToyRelay, in a single thread and with seeded
 * randomness, and checks that prediction, verification, events and desync reports agree. A test
 * joins Walkers to the relay, sets their input or sends commands, and calls Run, which advances
 * the network and updates the clients passed in. Predicted state runs ahead with guessed input,
 * while verified state waits for the relay's ticks. The tests compare the two within one client or
 * across clients.
 */
using Thornvale.Lockstep.Runner;
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Runner;

public class OnlineRunnerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clients_on_a_bad_network_verify_the_same_match(int seed)
    {
        var relay = new ToyRelay(seed, lossPercent: 25, jitterTicks: 6);
        // The two players offer different seeds, and the first offer reaching the relay wins, so
        // all three clients must end up with seed 7.
        Walker[] clients = [relay.Join(0, seed: 7), relay.Join(1, seed: 8), relay.Watch()];
        relay.Run(30, clients);
        // Remembered here and compared after the match, so the runner has to keep exposing the
        // same frames throughout.
        var frames = clients.Select(client => (client.Runner.Predicted, client.Runner.Verified)).ToList();
        var random = new Random(seed);
        for (var round = 0; round < 100; round++)
        {
            clients[round % 2].Input = (ulong)random.Next(9);
            clients[round % 2].Chirp(round);
            relay.Run(random.Next(1, 12), clients);
        }
        // These quiet ticks let the last delayed commands arrive before anything is compared.
        relay.Run(60, clients);

        var checksums = clients.Select(client => client.Runner.ExportReplay()!.Checksums!.TrimEnd(']')).ToList();
        // Clients may have verified different numbers of ticks, so the shortest checksum list,
        // without its closing bracket, must be a prefix of each of the others.
        Assert.All(checksums, own => Assert.StartsWith(checksums.MinBy(other => other.Length), own));
        Assert.All(clients, client => Assert.Empty(client.Mismatches));
        Assert.All(clients, client => Assert.Equal(7, client.Runner.Verified!.Config.Seed));
        // The spectator must hear each round's chirp exactly once; sorting removes the order in
        // which the two players' commands were stamped.
        Assert.Equal(Enumerable.Range(0, 100), clients[2].Chirps.Select(chirp => chirp.Pitch).Order());
        Assert.Equal(frames, clients.Select(client => (client.Runner.Predicted, client.Runner.Verified)));
    }

    [Fact]
    public void A_planted_desync_is_caught_at_its_tick_with_a_dump_of_that_tick()
    {
        var relay = new ToyRelay(seed: 4, lossPercent: 10, jitterTicks: 3);
        Walker[] clients = [relay.Join(0), relay.Join(1, faultyTick: 83)];
        relay.Run(150, clients);

        // Both sides report the mismatch, not just the faulty one, and each reports it once.
        Assert.All(clients, client => Assert.Equal(83, Assert.Single(client.Mismatches).Tick));
        Assert.Contains("1000000", clients[1].Mismatches[0].Dump);
        Assert.Matches(@"Number\W+83\b", clients[1].Mismatches[0].Dump);
    }

    [Fact]
    public void Own_input_shows_at_once_and_its_events_come_once_however_often_they_are_predicted()
    {
        var relay = new ToyRelay(seed: 5);
        var player = relay.Join(0);
        relay.Run(200, player);

        player.Input = 3;
        player.Chirp(1);
        player.Chirp(2);
        // After one update the input shows in the prediction only, as the relay's answer takes
        // several ticks. One command goes out per tick, so the second chirp has yet to come.
        relay.Run(1, player);
        Assert.Equal(3, player.Runner.Predicted!.Singleton<Tally>().Total);
        Assert.Equal(0, player.Runner.Verified!.Singleton<Tally>().Total);
        Assert.Single(player.Chirps);

        relay.Run(30, player);
        Assert.Equal([1, 2], player.Chirps.Select(chirp => chirp.Pitch));
        Assert.Equal(1, player.Chirps[1].Tick - player.Chirps[0].Tick);
        Assert.Equal(1, player.Dawns);
    }

    [Fact]
    public void A_misprediction_is_reported_as_a_correction_and_an_idle_update_simulates_nothing()
    {
        var relay = new ToyRelay(seed: 6);
        Walker[] clients = [relay.Join(0), relay.Join(1)];
        relay.Run(200, clients);
        var (runner, marker) = (clients[0].Runner, clients[0].Marker);

        clients[1].Input = 1;
        // Client 0 keeps predicting without the other's input until the verified frame first
        // includes it; that update is the one that corrects.
        while (runner.Verified!.Singleton<Tally>().Total == 0)
            relay.Run(1, clients);
        var position = runner.Predicted!.Get<EntityPose>(marker).Position;
        Assert.Equal(position.X - 1, runner.Poses.Previous(runner.Predicted, marker)!.Value.Position.X);
        // The correction is the old pose minus the new one for the same tick. X was predicted as 0
        // and is now X - 1, which gives 1 - X. Y is -1 because the newly verified tick adds 1 that
        // the prediction left out.
        Assert.Equal(new FixedVector2(1 - position.X, -1), runner.Poses.Correction(marker));

        var simulated = clients[0].TicksSimulated;
        // With no time passed no tick is due, and the correction must not be applied a second
        // time.
        runner.Update(TimeSpan.Zero);
        Assert.Equal(simulated, clients[0].TicksSimulated);
        Assert.Equal(FixedVector2.Zero, runner.Poses.Correction(marker));
    }

    [Fact]
    public void A_rejoiner_starts_once_it_has_caught_up_and_hears_only_the_lasting_events()
    {
        var relay = new ToyRelay(seed: 7, lossPercent: 10);
        var (stayer, leaver) = (relay.Join(0), relay.Join(1));
        relay.Run(30, stayer, leaver);
        leaver.Runner.SendPlayerData(new ToyPlayer { Name = "Wren" });
        leaver.Chirp(5);
        relay.Run(30, stayer, leaver);
        leaver.Runner.Dispose();
        // The long absence leaves the rejoiner over a thousand ticks to catch up on.
        relay.Run(1000, stayer);

        var rejoiner = relay.Join(1);
        List<Fixed> progress = [];
        while (!rejoiner.Runner.IsRunning)
        {
            relay.Run(1, stayer, rejoiner);
            if (rejoiner.Runner.CatchUpProgress is { } share)
                progress.Add(share);
        }
        Assert.Equal("Wren", rejoiner.Runner.Verified!.GetPlayerData<ToyPlayer>(rejoiner.Runner.LocalPlayer)!.Name);
        relay.Run(60, stayer, rejoiner);

        // The first report must be above zero yet at most half, so catching up is seen in progress
        // and not only at its end.
        Assert.InRange(progress[0].Raw, 1, Fixed.Half.Raw);
        // The old chirp is past and stays silent, while the dawn at tick 100 still has to be
        // announced.
        Assert.Equal((0, 1), (rejoiner.Chirps.Count, rejoiner.Dawns));
        Assert.Empty(rejoiner.Mismatches);
    }
}
