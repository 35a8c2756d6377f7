namespace Thornvale.Simulation.Core.Events;

/// <summary>A unit reels from a hit.</summary>
[SimEvent(28)]
public readonly partial record struct EventStrike(EntityHandle Target, StrikeEffectType Type);
