namespace Thornvale.Simulation.Core.Events;

/// <summary>A skill shot has chosen its target.</summary>
[SimEvent(13)]
public readonly partial record struct EventShowSkillShotTarget(EntityHandle Owner, EntityHandle Target);
