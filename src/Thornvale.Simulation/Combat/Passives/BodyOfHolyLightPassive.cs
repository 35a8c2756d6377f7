/*
 * Adds a fixed bonus to the unit's treatment modifier; each call to Update adds it again.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>All healing received is stronger.</summary>
[SimRecord]
public partial struct BodyOfHolyLightPassive
{
    private static readonly Fixed HealingBonus = Fixed.FromRaw(13107);

    public void Update(ref CharacterData unit)
    {
        unit.BaseStats.TreatmentEffectBonus.Modifier += HealingBonus;
    }
}
