namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero picked up a rune.</summary>
[SimEvent(1)]
public readonly partial record struct EventObtainRune(EntityHandle Owner, RuneType RuneType);
