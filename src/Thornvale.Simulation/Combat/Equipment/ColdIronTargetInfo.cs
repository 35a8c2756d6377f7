namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>An attacker that the cold-iron skill has answered, and when.</summary>
[SimRecord]
public partial struct ColdIronTargetInfo
{
    public int FrameNumber;
    public EntityHandle Target;
}
