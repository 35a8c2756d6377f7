namespace Thornvale.Simulation.Core.Events;

/// <summary>Whether an ability hides its hero in this tick.</summary>
[SimEvent(6)]
public readonly partial record struct EventHideHeroImage(EntityHandle Owner, bool IsHide);
