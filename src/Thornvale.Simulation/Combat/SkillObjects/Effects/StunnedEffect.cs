/*
 * Puts a unit into the stunned state unless control rules exempt it, for a time that Shorten
 * derives from the unit's own data.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Stuns a unit.</summary>
[SimRecord]
public partial struct StunnedEffect
{
    /// <summary>Which exemption from control protects against it.</summary>
    public DamageType DamageType;

    public bool Applied;
    public bool IsTriggerOnlyOnce;
    public Fixed StunnedTime;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        if (
            ControlRules.IsExempt(frame, target, DamageType)
            || !ControlRules.TakesControl(frame, target)
            || (IsTriggerOnlyOnce && Applied)
        )
            return;
        // Set only after the exemption checks, so a target that resists does not use up an effect
        // that triggers once.
        Applied = true;
        var time = ControlRules.Shorten(frame.Get<CharacterData>(target), StunnedTime);
        ControlRules.Hold(frame, target, owner, PlayerState.Stunned, time);
        frame.Events.Stunned(target, time);
    }
}
