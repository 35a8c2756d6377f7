namespace Thornvale.Simulation.Core.Events;

/// <summary>A hook has caught something and changes its picture.</summary>
[SimEvent(32)]
public readonly partial record struct EventSwitchImage(EntityHandle Owner);
