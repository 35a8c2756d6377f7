namespace Thornvale.Client.Heroes.Roles;

/// <summary>The roles that the catalogue lists a hero under. The simulation's type of this name holds just one.</summary>
[Flags]
public enum HeroType
{
    Tank = 1,
    Warriors = 2,
    Assassins = 4,
    Mage = 8,
    Shooter = 16,
    Other = 32,
}
