namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero appeared at its spawn point.</summary>
[SimEvent(22)]
public readonly partial record struct EventOnRevive(EntityHandle Owner);
