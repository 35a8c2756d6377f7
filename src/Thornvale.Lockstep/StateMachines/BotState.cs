namespace Thornvale.Lockstep.StateMachines;

/// <summary>One state of a <see cref="BotGraph"/>. While it is active, so is exactly one of its own states.</summary>
public sealed class BotState
{
    public BotAction[] Actions { get; init; } = [];

    /// <summary>Tried in this order.</summary>
    public BotTransition[] Transitions { get; init; } = [];

    /// <summary>The states within this one; entering it enters the first.</summary>
    public OrderedDictionary<string, BotState> States { get; init; } = [];

    internal string Name { get; set; } = "";

    /// <summary>How a frame names this state; counted from 1.</summary>
    internal int Number { get; set; }

    /// <summary>The states that hold this one, outermost first, and then itself.</summary>
    internal BotState[] Lineage { get; set; } = [];

    internal int Depth => Lineage.Length - 1;

    internal BotState FirstInnermost => States.Count == 0 ? this : States.GetAt(0).Value.FirstInnermost;

    internal bool IsWithin(BotState other) => other.Depth <= Depth && Lineage[other.Depth] == other;
}
