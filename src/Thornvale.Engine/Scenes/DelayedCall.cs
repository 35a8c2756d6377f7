namespace Thornvale.Engine.Scenes;

/// <summary>An action that is due after a delay, and perhaps at an interval after that.</summary>
internal sealed class DelayedCall(Node owner, float delay, float? interval, Action action) : Scheduled(owner)
{
    private double due;

    internal override void Begin(double now) => due = now + delay;

    internal override void Tick(double now)
    {
        if (!Scheduler.IsDue(due, now))
            return;
        Ended = interval is null;
        due = Math.Max(due + (interval ?? 0), now);
        Guard.Run(action);
    }
}
