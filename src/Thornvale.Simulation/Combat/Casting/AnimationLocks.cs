/*
 * Answers questions about a unit's abilities whose animations are running, that is, whose
 * AnimationPlayTime is above zero. AbilityRelease calls Blocks before a release and, if nothing
 * blocks, may call CutCancellable to stop what can be stopped. AnyGrants tells whether a running
 * animation gives the unit a certain trait. Nothing is stored here: all of it is read from the
 * span of abilities, and cuts are written back through it.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>What a unit's running animations forbid and grant, and which of them give way.</summary>
internal static class AnimationLocks
{
    /// <param name="requester">
    /// The base ability for which a twin asks, or <c>None</c> for any other ability, whose animations of that type
    /// it passes over; null when the unit itself is asked, and every animation counts.
    /// </param>
    public static bool Blocks(Span<Ability> abilities, in CharacterData unit, AbilityType? requester)
    {
        foreach (ref var ability in abilities)
        {
            if (ability.AnimationPlayTime <= 0 || ability.NotCalculateAnimationTime || ability.Type == requester)
                continue;
            if (ability.Type == AbilityType.Skill_3 && unit.IsSecondForm)
                continue;
            // A twin asking for an attack is blocked by any animation that got this far. Other
            // requesters are blocked only by a committed or composite one, so an uncommitted
            // Skill_1 stops the attack's twin but not the twin of Skill_2.
            if (requester?.IsAttack == true || ability.IsCommitted || ability.CompositeAnimation.IsEnabled)
                return true;
        }
        return false;
    }

    public static void CutCancellable(Frame frame, EntityHandle owner, Span<Ability> abilities)
    {
        foreach (ref var ability in abilities)
        {
            // An animation whose minimum equals its full time has no part that may be cut, and
            // composite ones are left to Channel.
            if (
                ability.AnimationPlayTime > 0
                && !ability.CompositeAnimation.IsEnabled
                && ability.AnimationTime != ability.MinAnimationTime
            )
                SetTimeLeft(frame, owner, ref ability, Fixed.Zero);
        }
    }

    /// <summary>
    /// Changes the time and reports it together, so that listeners do not go on with the old
    /// length. The event carries None and a zero direction because no ability is being released.
    /// </summary>
    public static void SetTimeLeft(Frame frame, EntityHandle owner, ref Ability ability, Fixed time)
    {
        ability.AnimationPlayTime = time;
        frame.Events.AbilityTriggered(owner, AbilityType.None, 0, time, ability.AbilityDuration, FixedVector2.Zero);
    }

    public static bool AnyGrants(Span<Ability> abilities, AnimationTrait trait)
    {
        foreach (ref var ability in abilities)
        {
            if (ability.AnimationPlayTime > 0 && Grants(ability, trait))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where IsCommitted is joined to a flag, the flag alone grants nothing during an uncommitted
    /// animation.
    /// </summary>
    private static bool Grants(in Ability ability, AnimationTrait trait) =>
        trait switch
        {
            AnimationTrait.InterruptEntity => ability.IsInterruptEntity,
            AnimationTrait.DisableOtherAbility => ability.DisableOtherAbility,
            AnimationTrait.PhysicsExemptionControl => ability.IsPhysicsExemptionControl && ability.IsCommitted,
            AnimationTrait.MagicExemptionControl => ability.IsExemptionControl,
            AnimationTrait.PhysicsImmunity => ability.IsPhysicsImmunity && ability.IsCommitted,
            AnimationTrait.MagicImmunity => ability.IsMagicImmunity && ability.IsCommitted,
            AnimationTrait.TrueDamageImmunity => ability.IsTrueDamageImmunity && ability.IsCommitted,
            _ => false,
        };
}
