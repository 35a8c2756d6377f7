namespace Thornvale.Lockstep.Runner;

/// <summary>One player and no network: every tick is verified at once, so there is only one frame.</summary>
internal sealed class LocalDriver(MatchSetup setup) : MatchDriver
{
    public override void Update(TimeSpan elapsed)
    {
        if (Timeline is not { } timeline)
        {
            // No tick yet, so that the record sent when the game starts is there for the first.
            Begin(setup, PlayerSlot.FromIndex(0));
            return;
        }

        AdvanceOwnClock(elapsed);
        while (timeline.Frame.Number < Clock.Tick)
        {
            timeline.Next[LocalPlayer.Index] = Controls.Next();
            Poses.BeforeLastTick.Capture(timeline.Frame);
            timeline.Step();
        }
    }
}
