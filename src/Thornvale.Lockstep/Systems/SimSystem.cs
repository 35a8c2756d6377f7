namespace Thornvale.Lockstep.Systems;

/// <summary>
/// A set of rules that runs once a tick. It keeps no state of its own, and takes part in a signal by implementing
/// the signal's interface.
/// </summary>
public abstract class SimSystem
{
    /// <summary>Runs once before the first tick, whether or not the system is switched on.</summary>
    public virtual void OnInit(Frame frame) { }

    public abstract void Update(Frame frame);
}
