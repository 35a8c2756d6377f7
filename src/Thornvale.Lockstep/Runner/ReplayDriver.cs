/*
 * Feeds the recorded input changes into a timeline tick by tick and lets the clock decide how many
 * ticks each update runs. While a skip target lies ahead, the clock is pulled towards it in
 * bounded strides instead of following real time.
 */
namespace Thornvale.Lockstep.Runner;

/// <summary>Plays a recording back, and checks the result against its checksums.</summary>
internal sealed class ReplayDriver(MatchSetup setup, MatchRecording recording) : MatchDriver
{
    private int _nextChange;
    private int _skipTarget;

    public int Length => recording.Length;

    public void SkipTo(int tick) => _skipTarget = Math.Min(tick, Length);

    public override void Update(TimeSpan elapsed)
    {
        var timeline = Timeline ?? Begin(setup, PlayerSlot.None);
        var now = timeline.Frame.Number;
        CatchUpTarget = _skipTarget > now ? _skipTarget : null;
        if (CatchUpTarget is null)
            AdvanceOwnClock(elapsed);
        // With now at 100 and a skip to 5000, the lower bound lifts the clock by
        // CatchUpTicksPerUpdate; with no skip pending it is at most now.
        Clock.Confine(Math.Min(_skipTarget, now + CatchUpTicksPerUpdate), Length);

        while (timeline.Frame.Number < Clock.Tick)
        {
            ApplyChanges(timeline);
            Poses.BeforeLastTick.Capture(timeline.Frame);
            timeline.Step();
            Desync ??= Compare(timeline);
        }
    }

    private void ApplyChanges(Timeline timeline)
    {
        var changes = recording.Changes;
        // Next describes tick Number + 1, so changes go in before Step. The single forward pass
        // relies on changes sorted by tick.
        for (; _nextChange < changes.Count && changes[_nextChange].Tick == timeline.Frame.Number + 1; _nextChange++)
            timeline.Next[changes[_nextChange].Slot] = changes[_nextChange].Value;
    }

    private ChecksumError? Compare(Timeline timeline)
    {
        var own = timeline.Recording.Checksums;
        var differs =
            own.Count > 0 && own.Count <= recording.Checksums.Count && own[^1] != recording.Checksums[own.Count - 1];
        return differs ? new ChecksumError(timeline.Frame.Number, timeline.Frame.Dump()) : null;
    }
}
