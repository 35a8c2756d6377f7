namespace Thornvale.Lockstep.StateMachines;

/// <summary>What a bot's blackboard holds at first.</summary>
public sealed class BotBlackboardSeed : SimAsset
{
    public OrderedDictionary<string, int> Integers { get; init; } = [];
}
