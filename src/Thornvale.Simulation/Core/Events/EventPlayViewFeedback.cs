namespace Thornvale.Simulation.Core.Events;

/// <summary>A skill object's feedback plays on its feedback targets.</summary>
[SimEvent(33)]
public readonly partial record struct EventPlayViewFeedback(EntityHandle Item);
