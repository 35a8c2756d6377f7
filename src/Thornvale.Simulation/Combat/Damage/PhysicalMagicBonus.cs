namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A share of each of the owner's attacks; 0 counts as 1.</summary>
[SimRecord]
public partial struct PhysicalMagicBonus
{
    public Fixed MagicValue;
    public Fixed PhysicalValue;
}
