namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot has had time to react.</summary>
public sealed class CheckReactionTime : BotDecision
{
    public override bool Decide(Frame frame, EntityHandle entity) => AIUtils.CheckReactionTime(frame, entity);
}
