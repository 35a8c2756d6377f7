namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A share of the owner's physical attack; 0 counts as 1.</summary>
[SimRecord]
public partial struct PhysicalBonus
{
    public Fixed Value;
}
