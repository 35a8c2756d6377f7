namespace Thornvale.Simulation.Core.Assets;

/// <summary>The slots of an equipment page.</summary>
public enum InheritType
{
    Pauldrons,
    Helmets,
    Necklaces,
    Gauntlets,
    ChestArmor,
    Rings,
    Weapons,
    Shoes,
    Accessories,
}
