/*
 * Advances a script by one step whenever its last wait is over, first inside Scheduler.Add through
 * Begin, then from Scheduler.Tick.
 */
namespace Thornvale.Engine.Scenes;

/// <summary>Steps spread over frames, which end when their node is deactivated.</summary>
internal sealed class Routine(Node owner, IEnumerable<Wait> script) : Scheduled(owner)
{
    private readonly IEnumerator<Wait> steps = script.GetEnumerator();
    /// <summary>
    /// Compared as a count, so a node switched off and on again between two ticks still ends the
    /// routine.
    /// </summary>
    private readonly int deactivationsAtStart = owner.Deactivations;
    private Func<bool>? condition;
    private double due;

    private protected override bool IsOrphaned => base.IsOrphaned || Owner.Deactivations != deactivationsAtStart;

    internal override void Begin(double now) => Tick(now);

    internal override void Tick(double now)
    {
        try
        {
            // After Wait.Seconds(0.5) at time 2, due is 2.5, and a condition is not called before
            // due.
            if (!Scheduler.IsDue(due, now) || condition?.Invoke() == false)
                return;
            if (steps.MoveNext())
                (due, condition) = (now + steps.Current.Duration, steps.Current.Condition);
            else
                Ended = true;
        }
        catch (Exception exception)
        {
            Ended = true;
            Log.Error($"A routine of {Owner} failed: {exception}");
        }
    }
}
