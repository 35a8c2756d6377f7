/*
 * Launches the projectile of a hero's ability of the given type, and does nothing if the hero has
 * none.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>Sets off the abilities that answer a hero's kill or assist.</summary>
internal static class KillAbilities
{
    public static void Trigger(Frame frame, EntityHandle hero, AbilityType type, EntityHandle victim)
    {
        if (!frame.HasAbility(hero, type))
            return;

        ref readonly var ability = ref frame.Get<Abilities>(hero).GetAbility(frame, type);
        // Either the projectile starts from the victim and goes to the hero, or the hero owns it
        // and it has no target.
        var launch = ability.KillingTargetAsOwner
            ? new ItemLaunch(Owner: victim, Target: hero)
            : new ItemLaunch(Owner: hero, Target: EntityHandle.None);
        frame.Launch(ability.ProjectilePrototype, launch);
    }
}
