/*
 * Sets the time of the ability's TimeControl to zero, and does nothing when the target lacks that
 * ability.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Ends an ability's cooldown.</summary>
[SimRecord]
public partial struct ResetCDEffect
{
    public AbilityType Type;

    public readonly void Apply(Frame frame, EntityHandle target)
    {
        if (frame.HasAbility(target, Type))
            frame.Get<Abilities>(target).GetAbility(frame, Type).TimeControl.Time = 0;
    }
}
