namespace Thornvale.Simulation.Core.Events;

/// <summary>What the aim preview of a held button shows.</summary>
[SimEvent(48)]
public readonly partial record struct EventSkillData(
    EntityHandle Owner,
    AbilityData AbilityData,
    FixedVector2 TargetPos,
    bool IsMoveDirectionDrift,
    FixedVector2 MoveDirection,
    int RuneId
);
