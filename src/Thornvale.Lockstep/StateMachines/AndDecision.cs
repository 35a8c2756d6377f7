namespace Thornvale.Lockstep.StateMachines;

/// <summary>True when all of its decisions are; they are asked in order up to the first no.</summary>
public sealed class AndDecision : BotDecision
{
    public BotDecision[] Of { get; init; } = [];

    public override bool Decide(Frame frame, EntityHandle entity)
    {
        foreach (var decision in Of)
        {
            if (!decision.Decide(frame, entity))
                return false;
        }
        return true;
    }
}
