/*
 * Overwrites the target's whole AdditionalDamage record with an enabled one built from this
 * effect's fields, so a second application replaces the type, time and value of the first instead
 * of adding to them.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Gives a unit's hits extra damage for a time.</summary>
[SimRecord]
public partial struct AdditionalDamageEffect
{
    public DamageType DamageType;
    public Fixed Time;
    public Fixed Value;

    public readonly void Apply(Frame frame, EntityHandle target)
    {
        if (frame.IsLive<CharacterData>(target))
            frame.Get<CharacterData>(target).AdditionalDamage = new AdditionalDamageData
            {
                IsEnabled = true,
                Time = Time,
                DamageType = DamageType,
                Value = Value,
            };
    }
}
