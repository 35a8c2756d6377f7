namespace Thornvale.Simulation.Core.Events;

/// <summary>The tutorial reached a step.</summary>
[SimEvent(45, VerifiedOnly = true)]
public readonly partial record struct EventNoviceGuidanceStep(EntityHandle Owner, int Step);
