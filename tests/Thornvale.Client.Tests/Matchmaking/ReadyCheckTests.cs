/*
 * Checks that MatchSucceededView.IsSuspending is true for a seated player and false for a
 * spectator. Both runners share one setup: the seated one runs locally and sends its player data
 * when the game starts, while the spectating one is given a link that delivers nothing. A
 * LocalRecord around each runner is what the view judges by.
 */
using Thornvale.Client.Matchmaking.Confirmation;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class ReadyCheckTests
{
    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    [Fact]
    public void A_spectator_is_not_suspended_for_a_ready_check_that_others_let_run_out()
    {
        var setup = new MatchSetup(GameContent.Game, Content.Assets, Content.Config, 3);
        using var seated = SimRunner.Local(setup);
        // Attached before the first update, so that the start of the game cannot pass without the
        // player's record being sent.
        seated.GameStarted += () => seated.SendPlayerData(new RuntimePlayer());
        seated.Update(TimeSpan.FromSeconds(0.1));
        using var watching = SimRunner.Spectating(setup, new SilentLink());

        Assert.True(MatchSucceededView.IsSuspending(new LocalRecord(seated)));
        Assert.False(MatchSucceededView.IsSuspending(new LocalRecord(watching)));
    }

    /// <summary>A relay that never answers.</summary>
    private sealed class SilentLink : IMatchLink
    {
        public MatchTerms? Terms => null;

        public string? Failure => null;

        /// <summary>
        /// No tick has arrived: -1 lies below the first tick, 0, and agrees with TryReadTick
        /// returning false.
        /// </summary>
        public int LatestTick => -1;

        public TimeSpan? ArrivalTime => null;

        public TimeSpan RoundTrip => TimeSpan.Zero;

        public int? DesyncTick => null;

        public void Open(MatchOffer offer) { }

        public void Receive() { }

        public bool TryReadTick(Span<SlotTick> slots) => false;

        public void SendTick(int tick, RawInput input, byte[]? command) { }

        public void SendPlayerData(byte[] record) { }

        public void SendChecksum(int tick, ulong checksum) { }

        public void Flush(bool isPlaying) { }

        public void Dispose() { }
    }
}
