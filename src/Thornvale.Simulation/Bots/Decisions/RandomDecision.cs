/*
 * Compares one draw from the frame's random source with Probability, and each call advances that
 * source.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>Yes by chance.</summary>
public sealed class RandomDecision : BotDecision
{
    public Fixed Probability { get; init; }

    public override bool Decide(Frame frame, EntityHandle entity) => frame.Random.Next() < Probability;
}
