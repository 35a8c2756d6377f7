namespace Thornvale.Simulation.Core.Events;

/// <summary>A team has surrendered.</summary>
[SimEvent(37, VerifiedOnly = true)]
public readonly partial record struct EventSurrenderMessage(int TeamID);
