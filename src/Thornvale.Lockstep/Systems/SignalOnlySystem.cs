namespace Thornvale.Lockstep.Systems;

/// <summary>A system that only answers signals.</summary>
public abstract class SignalOnlySystem : SimSystem
{
    public sealed override void Update(Frame frame) { }
}
