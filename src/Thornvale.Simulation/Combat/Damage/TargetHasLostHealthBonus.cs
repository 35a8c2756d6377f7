namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A share of the health that the target is missing; 0 counts as 1.</summary>
[SimRecord]
public partial struct TargetHasLostHealthBonus
{
    public Fixed Value;
}
