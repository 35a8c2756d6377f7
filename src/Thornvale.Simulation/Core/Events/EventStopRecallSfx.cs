namespace Thornvale.Simulation.Core.Events;

/// <summary>A recall was broken off.</summary>
[SimEvent(52)]
public readonly partial record struct EventStopRecallSfx(EntityHandle Owner);
