/*
 * Records a local match once per test and checks both that match and the replay exported from it.
 * The constructor plays 700 ticks with changing input, a chirp every 100 ticks and player data,
 * then exports the texts. Play starts a viewer from these texts, and Run feeds it updates of one
 * tick's length each. Comparing the viewer's checksum, chirps and mismatches with the original
 * shows whether the replay is faithful.
 */
using Thornvale.Lockstep.Runner;
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Runner;

public class ReplayTests
{
    private readonly Walker _original = new(SimRunner.Local);
    private readonly ReplayTexts _texts;

    public ReplayTests()
    {
        _original.Runner.GameStarted += () => _original.Runner.SendPlayerData(new ToyPlayer { Name = "Wren" });
        // The loop makes 701 updates for 700 ticks, as the first one only starts the match. Input
        // rises by one every 50 ticks, and chirps go out at 50, 150 and so on up to 650.
        for (var tick = 0; tick <= 700; tick++)
        {
            _original.Input = (ulong)(tick / 50);
            if (tick % 100 == 50)
                _original.Chirp(tick);
            _original.Runner.Update(ToyRelay.TickTime);
        }
        _texts = _original.Runner.ExportReplay()!;
    }

    [Fact]
    public void A_local_match_simulates_each_tick_once_on_one_frame_and_allocates_nothing()
    {
        var runner = _original.Runner;
        Assert.Equal((700, 700), (runner.Verified!.Number, _original.TicksSimulated));
        // Local play has nothing to predict, so one frame serves as both.
        Assert.Same(runner.Verified, runner.Predicted);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 200; tick++)
            runner.Update(ToyRelay.TickTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_replay_pauses_skips_in_silence_and_ends_on_the_recorded_frame()
    {
        var viewer = Play(_texts);
        // At speed 0 updates pass but the replay stays at tick 0.
        viewer.Runner.Speed = 0;
        Run(viewer, 10);
        Assert.Equal(0, viewer.Runner.Verified!.Number);

        viewer.Runner.SkipTo(500);
        // At speed 4, 100 updates cover up to 400 ticks, more than the 200 left after the skip, so
        // the replay surely reaches its end.
        viewer.Runner.Speed = 4;
        Run(viewer, 100);

        Assert.Equal(_original.Runner.Verified!.Checksum(), viewer.Runner.Verified.Checksum());
        // Chirps before tick 500 fall into the skipped stretch and are not raised.
        Assert.Equal([550, 650], viewer.Chirps.Select(chirp => chirp.Pitch));
        Assert.Empty(viewer.Mismatches);
    }

    [Fact]
    public void A_replay_that_plays_differently_is_caught_by_the_next_checksum()
    {
        var viewer = Play(_texts, faultyTick: 130);
        Run(viewer, 300);
        // The first recorded checksum after the fault at 130 belongs to tick 180. The wrong total
        // persists from there on, yet it is reported only once.
        Assert.Equal(180, Assert.Single(viewer.Mismatches).Tick);
    }

    [Theory]
    [InlineData("\"changes\":[", "\"changes\":", "inputs cannot be read")]
    [InlineData("\"changes\":[", "\"changes\":[null,", "out of range")]
    [InlineData("\"slot\":0", "\"slot\":9", "out of range")]
    [InlineData("\"tick\":100,", "\"tick\":2,", "out of order")]
    [InlineData("\"playerCount\":2", "\"playerCount\":2000000000", "player count")]
    [InlineData("\"length\":700", "\"length\":-1", "length")]
    [InlineData("\"version\":1", "\"version\":2", "another version")]
    [InlineData("\"config\":", "\"configured\":", "inputs cannot be read")]
    [InlineData("MatchMap", "Hedge", "assets cannot be read")]
    [InlineData("toy.sim", "other.sim", "not the ones it was recorded with")]
    public void A_damaged_replay_gives_a_clear_error(string sound, string damaged, string message)
    {
        // Each row is applied to both texts, whichever contains it. A text that matches neither
        // changes nothing, and the test then fails because no exception is thrown.
        var texts = _texts with
        {
            Replay = _texts.Replay.Replace(sound, damaged),
            Database = _texts.Database.Replace(sound, damaged),
        };
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => Play(texts)).Message);
    }

    /// <summary>
    /// Only the game is taken from the setup; assets, config and inputs come from the recorded
    /// texts.
    /// </summary>
    private static Walker Play(ReplayTexts texts, int? faultyTick = null) =>
        new(setup => SimRunner.Replay(setup.Game, texts), faultyTick: faultyTick);

    private static void Run(Walker walker, int updates)
    {
        for (var update = 0; update < updates; update++)
            walker.Runner.Update(ToyRelay.TickTime);
    }
}
