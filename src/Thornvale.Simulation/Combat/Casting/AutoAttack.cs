/*
 * Raises the attack request on a hero's behalf. Drives tells whether an ability is the basic
 * attack under automatic control, and Request then enables either that attack or its strengthened
 * twin and returns the one to tick. IsAutoAttack is only ever switched off here, so it has to be
 * set elsewhere to begin again.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Keeps a hero attacking for as long as it can and has something to attack.</summary>
internal static class AutoAttack
{
    public static bool Drives(in Cast cast) =>
        cast.Abilities.IsAutoAttack && cast.Ability.Type == AbilityType.Attack && cast.Ability.Data.IsSkillShot;

    /// <returns>The ability to tick in the attack's place: its twin when that was asked to fire.</returns>
    public static Cast Request(Cast attack)
    {
        if (!HasTarget(attack) || attack.Unit.IsDead || attack.Unit.IsHeld)
            attack.Abilities.IsAutoAttack = false;
        if (!attack.Abilities.IsAutoAttack || !attack.Ability.TimeControl.Enabled)
            return attack;
        // Both must be Ready. If the twin is not, the plain attack is requested instead.
        if (WantsTwin(attack) && attack.Ability.State == AbilityState.Ready)
        {
            var twin = attack.Of(attack.Ability.StrengthenAbilityType);
            if (twin.Ability.State == AbilityState.Ready)
            {
                // Marks the twin as standing in for Attack, so that AnimationLocks treats it as an
                // attack and AbilitySpawn ends the base attack after it fires.
                twin.Ability.OriginalType = AbilityType.Attack;
                twin.Ability.Data.SetEnabled(true);
                return twin;
            }
        }
        attack.Ability.Data.SetEnabled(true);
        return attack;
    }

    private static bool WantsTwin(in Cast attack) => attack.Ability.IsStrengthen || attack.Unit.IsSecondForm;

    private static bool HasTarget(in Cast attack)
    {
        // Asks the ability that would fire, since the twin has targeting data of its own. A
        // missing ability counts as having no target.
        var type = WantsTwin(attack) ? attack.Ability.StrengthenAbilityType : AbilityType.Attack;
        if (!attack.Abilities.HasAbility(attack.Frame, type))
            return false;
        ref var data = ref attack.Abilities.GetAbility(attack.Frame, type).Data;
        return data.IsSkillShot
            && data.AsSkillShot.HasAttackTarget(attack.Frame, attack.Owner, attack.Abilities.AutoAttackMode);
    }
}
