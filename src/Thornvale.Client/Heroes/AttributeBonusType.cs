namespace Thornvale.Client.Heroes;

/// <summary>Which of its hero's stats a skill's number grows with.</summary>
public enum AttributeBonusType
{
    None,
    Physical,
    Magic,
    PhysicalMagic,
    PhysicalResistance,
}
