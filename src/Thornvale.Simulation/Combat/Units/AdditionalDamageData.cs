namespace Thornvale.Simulation.Combat.Units;

/// <summary>Extra damage that a unit adds to its hits for a time.</summary>
[SimRecord]
public partial struct AdditionalDamageData
{
    public DamageType DamageType;
    public bool IsEnabled;
    public Fixed Time;
    public Fixed Value;
}
