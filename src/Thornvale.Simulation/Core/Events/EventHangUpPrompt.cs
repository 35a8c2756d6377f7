namespace Thornvale.Simulation.Core.Events;

/// <summary>A player is about to count as idle.</summary>
[SimEvent(54)]
public readonly partial record struct EventHangUpPrompt(FixedString64 UserId);
