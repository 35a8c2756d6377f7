namespace Thornvale.Simulation.Core.Events;

/// <summary>How opaque a fading trail still is.</summary>
[SimEvent(30)]
public readonly partial record struct EventFadeOut(EntityHandle Owner, Fixed Value);
