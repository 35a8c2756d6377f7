namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero with the growing passive changed size.</summary>
[SimEvent(14)]
public readonly partial record struct EventGolemGrow(EntityHandle Owner, Fixed ShapeAddition, Fixed Layers);
