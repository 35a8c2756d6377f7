/*
 * Negates the answer of the wrapped decision, which is asked again on each call with nothing
 * cached.
 */
namespace Thornvale.Lockstep.StateMachines;

/// <summary>The opposite of another decision.</summary>
public sealed class NotDecision : BotDecision
{
    public required BotDecision Of { get; init; }

    public override bool Decide(Frame frame, EntityHandle entity) => !Of.Decide(frame, entity);
}
