namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Keeps an equipment skill from striking the same unit again too soon, whoever holds it.</summary>
[SimRecord]
public partial struct UniqueEquipSkill
{
    /// <summary>Its length in frames.</summary>
    public Fixed ExistTime;

    /// <summary>The frame in which it began.</summary>
    public Fixed Time;
}
