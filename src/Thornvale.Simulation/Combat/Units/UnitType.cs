namespace Thornvale.Simulation.Combat.Units;

/// <summary>The kinds of unit.</summary>
public enum UnitType
{
    Minion,
    Tower,
    NPC,
    Hero,
    Base,
}
