namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero voted in its team's surrender vote.</summary>
[SimEvent(38, VerifiedOnly = true)]
public readonly partial record struct EventSurrender(EntityHandle Owner, int TeamID);
