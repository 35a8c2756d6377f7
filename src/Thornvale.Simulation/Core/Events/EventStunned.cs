namespace Thornvale.Simulation.Core.Events;

/// <summary>A unit was stunned.</summary>
[SimEvent(27)]
public readonly partial record struct EventStunned(EntityHandle Target, Fixed StunnedTime);
