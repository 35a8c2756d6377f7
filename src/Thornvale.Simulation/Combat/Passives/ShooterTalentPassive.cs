/*
 * Adds its two stored bonuses to the hero's attack speed and physical damage modifiers in each
 * update, whatever hits were dealt or taken.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Faster and harder attacks.</summary>
[SimRecord]
public partial struct ShooterTalentPassive
{
    public Fixed AttackSpeedAddition;
    public Fixed PhysicsDamage;

    public void Update(ref CharacterData unit)
    {
        unit.BaseStats.AttackSpeedAddition.Modifier += AttackSpeedAddition;
        unit.BaseStats.PhysicalDamage.Modifier += PhysicsDamage;
    }
}
