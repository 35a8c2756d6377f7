namespace Thornvale.Lockstep.Physics;

/// <summary>Raised on every tick of a trigger contact, the first included.</summary>
[SimSignal]
public interface IOnTrigger
{
    void OnTrigger(Frame frame, TriggerContact contact);
}
