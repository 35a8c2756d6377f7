namespace Thornvale.Simulation.Combat.Units;

/// <summary>The kinds of minion.</summary>
public enum MinionType
{
    None,
    Soldier,
    Mage,
    Tank,
    SuperSoldier,
}
