namespace Thornvale.Simulation.Core.Events;

/// <summary>The match is over.</summary>
[SimEvent(41, VerifiedOnly = true)]
public readonly partial record struct EventGameEnded(int VictoriousTeam);
