namespace Thornvale.Simulation.Core.Events;

/// <summary>A rune appeared or was taken. For one that appeared, <c>Hero</c> is the rune point.</summary>
[SimEvent(3)]
public readonly partial record struct EventRuneMessageBroadcast(
    int TeamID,
    RuneType RuneType,
    RuneMessageType RuneMessageType,
    EntityHandle Hero
);
