namespace Thornvale.Simulation.Combat.Passives;

/// <summary>An attacker that was marked, and when.</summary>
[SimRecord]
public partial struct InviolabilityTargetInfo
{
    public int FrameNumber;
    public EntityHandle Target;
}
