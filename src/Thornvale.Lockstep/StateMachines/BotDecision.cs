namespace Thornvale.Lockstep.StateMachines;

/// <summary>A yes-or-no test that guards a transition. It is shared content and keeps no state of its own.</summary>
public abstract class BotDecision
{
    public abstract bool Decide(Frame frame, EntityHandle entity);
}
