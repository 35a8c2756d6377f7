namespace Thornvale.Simulation.Core.Events;

/// <summary>Play has begun.</summary>
[SimEvent(42, VerifiedOnly = true)]
public readonly partial record struct EventGameStarted();
