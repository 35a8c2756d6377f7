namespace Thornvale.Lockstep.StateMachines;

/// <summary>True when any of its decisions is; they are asked in order up to the first yes.</summary>
public sealed class OrDecision : BotDecision
{
    public BotDecision[] Of { get; init; } = [];

    public override bool Decide(Frame frame, EntityHandle entity)
    {
        foreach (var decision in Of)
        {
            if (decision.Decide(frame, entity))
                return true;
        }
        return false;
    }
}
