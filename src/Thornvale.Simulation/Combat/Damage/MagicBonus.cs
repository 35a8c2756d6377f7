namespace Thornvale.Simulation.Combat.Damage;

/// <summary>A share of the owner's magic attack; 0 counts as 1.</summary>
[SimRecord]
public partial struct MagicBonus
{
    public Fixed Value;
}
