namespace Thornvale.Simulation.Core.Events;

/// <summary>A jump begins; <c>Owner</c> is the jump's skill object.</summary>
[SimEvent(7)]
public readonly partial record struct EventJumpEvent(EntityHandle Owner, Fixed Speed, Fixed Distance);
