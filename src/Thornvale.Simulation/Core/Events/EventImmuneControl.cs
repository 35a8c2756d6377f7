namespace Thornvale.Simulation.Core.Events;

/// <summary>A unit shrugged off a control effect.</summary>
[SimEvent(18)]
public readonly partial record struct EventImmuneControl(EntityHandle Owner);
