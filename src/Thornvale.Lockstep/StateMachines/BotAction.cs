namespace Thornvale.Lockstep.StateMachines;

/// <summary>What a bot does on every tick of a state. It is shared content and keeps no state of its own.</summary>
public abstract class BotAction
{
    public abstract void Update(Frame frame, EntityHandle entity);
}
