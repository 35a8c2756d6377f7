namespace Thornvale.Simulation.Core.Commands;

/// <summary>The kinds of signal and message that players send each other.</summary>
public enum InputMessageType
{
    Attack,
    Defend,
    Gather,
    QuickMessage,
    Message,
    Emoticon,
}
