namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero was credited with a kill.</summary>
[SimEvent(21)]
public readonly partial record struct EventKillEnemy(EntityHandle Owner, EntityHandle Enemy);
