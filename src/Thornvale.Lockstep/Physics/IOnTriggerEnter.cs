namespace Thornvale.Lockstep.Physics;

/// <summary>Raised once when a trigger contact begins, before its first <see cref="IOnTrigger"/>.</summary>
[SimSignal]
public interface IOnTriggerEnter
{
    void OnTriggerEnter(Frame frame, TriggerContact contact);
}
