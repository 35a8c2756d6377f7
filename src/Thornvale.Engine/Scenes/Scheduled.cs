/*
 * Gives Scheduler one shape of work: Begin runs once on adding, Tick in later frames while
 * IsRunning holds.
 */
namespace Thornvale.Engine.Scenes;

/// <summary>A delayed call or a routine, which can be cancelled.</summary>
public abstract class Scheduled
{
    private protected Scheduled(Node owner) => Owner = owner;

    public bool IsRunning => !Ended && !IsOrphaned;

    internal Node Owner { get; }

    private protected bool Ended { get; set; }

    private protected virtual bool IsOrphaned => Owner.IsDestroyed;

    /// <summary>
    /// Only sets a flag; Scheduler.Tick drops the entry after its loop.
    /// </summary>
    public void Cancel() => Ended = true;

    public override string ToString() => Owner.ToString();

    internal abstract void Begin(double now);

    internal abstract void Tick(double now);
}
