namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A share of the owner's maximum health.</summary>
[SimRecord]
public partial struct MaxHealthBonus
{
    public Fixed Value;
}
