namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>A question about a hero's bot. For an entity that is no unit the answer is no.</summary>
public abstract class HeroDecision : BotDecision
{
    public sealed override bool Decide(Frame frame, EntityHandle entity) =>
        Actor.IsUnit(frame, entity) && Decide(new Actor(frame, entity));

    protected abstract bool Decide(in Actor bot);
}
