/*
 * Lists the hero roles, with None as the value of an unset field.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>A hero's role.</summary>
public enum HeroType
{
    None,
    Tank,
    Fighter,
    Assassin,
    Mage,
    Marksman,
}
