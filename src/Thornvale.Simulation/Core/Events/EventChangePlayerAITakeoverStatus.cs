namespace Thornvale.Simulation.Core.Events;

/// <summary>A bot took over an absent player's hero, or handed it back.</summary>
[SimEvent(53)]
public readonly partial record struct EventChangePlayerAITakeoverStatus(EntityHandle Owner, bool IsAITakeover);
