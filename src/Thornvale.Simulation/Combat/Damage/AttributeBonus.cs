/*
 * Gives access by reference to one record per kind of stat, so a caller edits the bonus in place
 * and not a copy.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Which stat an effect's value grows with.</summary>
[SimUnion, HashSeed(991)]
public partial struct AttributeBonus
{
    public partial ref PhysicalBonus Physical { get; }
    public partial ref MagicBonus Magic { get; }
    public partial ref MaxHealthBonus MaxHealth { get; }
    public partial ref PhysicalMagicBonus PhysicalMagic { get; }
    public partial ref TargetHasLostHealthBonus TargetHasLostHealth { get; }
}
