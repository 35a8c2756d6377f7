namespace Thornvale.Simulation.Core.Events;

/// <summary>Whether a unit lives, raised for each unit in every tick.</summary>
[SimEvent(16)]
public readonly partial record struct EventCharacterState(EntityHandle Owner, bool IsDead, UnitType Type);
