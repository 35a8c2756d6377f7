namespace Thornvale.Simulation.Core.Events;

/// <summary>A fruit ripened or was eaten.</summary>
[SimEvent(36)]
public readonly partial record struct EventChangeFruitState(EntityHandle Owner, FruitState State);
