namespace Thornvale.Lockstep.Physics;

/// <summary>Raised once when a trigger contact has ended; the other entity may be gone.</summary>
[SimSignal]
public interface IOnTriggerExit
{
    void OnTriggerExit(Frame frame, TriggerContact contact);
}
