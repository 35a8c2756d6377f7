namespace Thornvale.Simulation.Core.Events;

/// <summary>Holds its place in the catalogue; nothing raises it, so no client ever receives one.</summary>
[SimEvent(15)]
public readonly partial record struct EventXPGained();
