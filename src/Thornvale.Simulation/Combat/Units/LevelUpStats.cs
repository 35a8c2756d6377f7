namespace Thornvale.Simulation.Combat.Units;

/// <summary>What a unit gains with each level.</summary>
[SimRecord]
public partial struct LevelUpStats
{
    public Fixed BaseDamageAdd;
    public Fixed HealthAdd;
    public Fixed MagicResistanceAdd;
    public Fixed PhysicalResistanceAdd;
}
