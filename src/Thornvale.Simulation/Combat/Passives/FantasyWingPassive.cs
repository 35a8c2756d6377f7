/*
 * Adds the configured resistance to the unit's modifier for basic attacks on each Update.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Basic attacks hurt less.</summary>
[SimRecord]
public partial struct FantasyWingPassive
{
    public Fixed OrdinaryAttackResistance;

    public void Update(ref CharacterData unit)
    {
        unit.BaseStats.OrdinaryAttackResistance.Modifier += OrdinaryAttackResistance;
    }
}
