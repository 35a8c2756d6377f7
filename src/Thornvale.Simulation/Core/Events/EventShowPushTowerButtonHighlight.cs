namespace Thornvale.Simulation.Core.Events;

/// <summary>Whether the local hero is within a building's attack range.</summary>
[SimEvent(23)]
public readonly partial record struct EventShowPushTowerButtonHighlight(EntityHandle Tower, bool IsShow);
