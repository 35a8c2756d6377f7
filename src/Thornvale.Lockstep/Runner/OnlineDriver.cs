/*
 * Runs an online match from the ticks that the link delivers. Each Update opens the link if
 * needed, receives, accepts the relay's terms once they are there, advances and flushes. Advance
 * hurries through a backlog in CatchUp, and otherwise uses Watch for a spectator or Play for a
 * player. The timeline steps only through ticks read from the link; a player's predicted ticks are
 * left to _predictor, which is null for a spectator.
 */
namespace Thornvale.Lockstep.Runner;

/// <summary>Follows the relay: a player predicts ahead of its ticks, a spectator trails them a little.</summary>
internal sealed class OnlineDriver(MatchSetup setup, IMatchLink link, bool isSpectator) : MatchDriver
{
    /// <summary>
    /// Two thresholds keep catch-up from switching on and off: it starts beyond a gap of two
    /// seconds and ends only at the smaller one.
    /// </summary>
    private const int BehindToCatchUp = 2 * Frame.TicksPerSecond;
    private const int BehindWhenCaughtUp = 12;
    private const int SpectatorDelay = 6;

    private readonly RecentFrames _recentFrames = new();
    private Predictor? _predictor;
    private bool _isOpen;
    private bool _isReady;
    private int _lastSentTick;

    public IMatchLink Link => link;

    public override Frame? Predicted => _predictor?.Frame ?? base.Predicted;

    public override bool IsReady => _isReady;

    public int RollbackTicks => _predictor?.RollbackTicks ?? 0;

    public override void Update(TimeSpan elapsed)
    {
        if (!_isOpen)
            link.Open(new(MessageCodec.Encode(setup.Config), setup.PlayerCount, setup.Assets.ContentHash, isSpectator));
        _isOpen = true;

        link.Receive();
        Failure = link.Failure;
        if (Failure is null && (Timeline ?? Accept(link.Terms)) is { } timeline)
            Advance(timeline, elapsed);
        link.Flush(isPlaying: _isReady && CatchUpTarget is null);
    }

    private void Advance(Timeline timeline, TimeSpan elapsed)
    {
        UpdateCatchUp(timeline.Frame.Number);
        if (CatchUpTarget is not null || !_isReady)
            CatchUp(timeline);
        else if (_predictor is null)
            Watch(timeline, elapsed);
        else
            Play(timeline, _predictor, elapsed);

        if (Desync is null && link.DesyncTick is { } tick)
            Desync = new ChecksumError(tick, _recentFrames.Dump(tick, timeline.Frame));
    }

    private Timeline? Accept(MatchTerms? terms)
    {
        if (terms is null)
            return null;
        try
        {
            var config = setup.Game.DecodeConfig(terms.Config);
            if (setup.Assets.Find(config.Map) is null)
                throw new InvalidDataException("There is no such map.");
            var timeline = Begin(setup with { Config = config, PlayerCount = terms.PlayerCount }, terms.Slot);
            // The slot that the relay granted decides between playing and watching, not the
            // isSpectator that was asked for.
            _predictor = terms.Slot.IsValid ? new Predictor(timeline, terms.Slot, Poses) : null;
            return timeline;
        }
        catch (InvalidDataException fault)
        {
            Failure = $"The match's settings cannot be read. {fault.Message}";
            return null;
        }
    }

    private void UpdateCatchUp(int verifiedTick)
    {
        var tolerated = CatchUpTarget is null ? BehindToCatchUp : BehindWhenCaughtUp;
        // Once catching up, a gap of 13 ticks keeps it going and one of 12 ends it.
        CatchUpTarget = link.LatestTick - verifiedTick > tolerated ? link.LatestTick : null;
    }

    private void CatchUp(Timeline timeline)
    {
        // Steps without Verify, so ticks passed here send no checksum and are not kept in
        // _recentFrames.
        for (var count = 0; count < CatchUpTicksPerUpdate && link.TryReadTick(timeline.Next); count++)
            timeline.Step();
        _predictor?.PredictTo(timeline.Frame.Number);
        // Once true, _isReady stays true, even if a later stall starts another catch-up.
        _isReady |= CatchUpTarget is null && link.LatestTick - timeline.Frame.Number <= BehindWhenCaughtUp;
    }

    private void Watch(Timeline timeline, TimeSpan elapsed)
    {
        Clock.Follow(TickClock.DurationOf(link.LatestTick - SpectatorDelay), elapsed);
        // The clock is tested first, because a tick that TryReadTick has taken must also be
        // stepped.
        while (timeline.Frame.Number < Clock.Tick && link.TryReadTick(timeline.Next))
        {
            Poses.BeforeLastTick.Capture(timeline.Frame);
            Verify(timeline);
        }
        // Pins the clock to the last tick simulated, so that it cannot run on while ticks are
        // missing.
        Clock.Confine(timeline.Frame.Number, timeline.Frame.Number);
    }

    private void Play(Timeline timeline, Predictor predictor, TimeSpan elapsed)
    {
        while (link.TryReadTick(timeline.Next))
            Verify(timeline);

        // Records cannot wait for a tick, because at the start the relay's clock waits for them.
        while (Controls.PlayerRecords.TryDequeue(out var record))
            link.SendPlayerData(record);

        var verifiedTick = timeline.Frame.Number;
        if (link.ArrivalTime is { } arrival)
            Clock.Follow(arrival, elapsed);
        // Even before ArrivalTime is known, this puts the clock at least one tick past the
        // verified frame, so there is a tick to send.
        Clock.Confine(verifiedTick + 1, verifiedTick + Predictor.LongestPrediction);

        // Skips ticks already sent or already verified: with 41 sent, 38 verified and the clock at
        // 43, it sends 42 and 43.
        for (var tick = Math.Max(_lastSentTick, verifiedTick) + 1; tick <= Clock.Tick; tick++)
        {
            var own = Controls.Next();
            link.SendTick(tick, own.Input, own.Command);
            _lastSentTick = tick;
            predictor.Remember(tick, own);
        }
        predictor.PredictTo(Clock.Tick);
    }

    private void Verify(Timeline timeline)
    {
        timeline.Step();
        link.SendChecksum(timeline.Frame.Number, _recentFrames.Keep(timeline.Frame));
    }
}
