namespace Thornvale.Simulation.Core.Events;

/// <summary>A player gave up aiming.</summary>
[SimEvent(11)]
public readonly partial record struct EventCancelSkill(EntityHandle Owner, Fixed SkillId);
