/*
 * Turns the button released in this tick into input data for one ability. Apply sorts it into a
 * skill or the attack, the release method decides whether a strengthened twin takes the ability's
 * place, and Fire passes on aim, target and team. Auto attack is switched on by the attack and off
 * by a skill button.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Asks the ability of the released button to fire.</summary>
internal static class ButtonRelease
{
    public static void Apply(in ControlledHero hero, EntityHandle target)
    {
        var button = hero.Input.skillId;
        var skill = HeroButtons.SkillOf(button);
        if (skill != AbilityType.None)
        {
            if (HeroButtons.HasLearned(hero, skill))
                ReleaseSkill(hero, skill, target);
            // Outside the learned check, so pressing a skill that is not learned yet also stops
            // the automatic attacks.
            hero.Abilities.IsAutoAttack = false;
        }
        else if (button == Input.AttackId && hero.HasAbility(AbilityType.Attack))
            ReleaseAttack(hero, target);
    }

    private static void ReleaseSkill(in ControlledHero hero, AbilityType skill, EntityHandle target)
    {
        hero.Unit.IsBackToCity = false;
        ref var ability = ref hero.GetAbility(skill);

        // A second form replaces the first two skills outright, so they must not stand in while their twins cool down.
        var isReplaced = hero.Unit.IsSecondForm && skill != AbilityType.Skill_3;
        // In the second form, skills one and two go to their twin even when it is not ready.
        // Otherwise an unready twin leaves the original ability in place.
        if (isReplaced ? HeroButtons.OffersTwin(hero, ability) : HeroButtons.HasReadyTwin(hero, ability))
            ability = ref TakeTwin(hero, ability);

        var findsOwnWay = ability.Data.IsSkillShot && ability.Data.AsSkillShot.IsAutoFind;
        // A skill shot that finds its own target keeps the current path; other skills end it
        // before they fire.
        if (!findsOwnWay)
            hero.EndPathFinding();
        Fire(hero, ref ability, target);
    }

    private static void ReleaseAttack(in ControlledHero hero, EntityHandle target)
    {
        hero.Unit.IsBackToCity = false;
        ref var attack = ref hero.GetAbility(AbilityType.Attack);
        // Unlike a skill, the attack must itself be ready before its twin may replace it.
        if (attack.State == AbilityState.Ready && HeroButtons.HasReadyTwin(hero, attack))
            attack = ref TakeTwin(hero, attack);

        hero.Abilities.IsAutoAttack = true;
        Fire(hero, ref attack, target);
    }

    /// <summary>
    /// Records on the twin which ability it stands in for. The scoped parameters promise that the
    /// returned reference points into neither argument, so callers can rebind their own to it.
    /// </summary>
    private static ref Ability TakeTwin(scoped in ControlledHero hero, scoped in Ability original)
    {
        ref var twin = ref hero.GetAbility(original.StrengthenAbilityType);
        twin.OriginalType = original.Type;
        return ref twin;
    }

    private static void Fire(in ControlledHero hero, ref Ability ability, EntityHandle target)
    {
        ref var input = ref hero.Input;
        // The point uses the raw direction, while the aim is cut to one unit: direction (3, 4) at
        // distance 2 gives the point (6, 8) but the aim (0.6, 0.8).
        var aimedPoint = input.abilityDirection * input.AbilityDistance;
        ability.SetInputData(hero.Frame, HeroButtons.AimOf(input), target, hero.Unit.TeamID, aimedPoint);
    }
}
