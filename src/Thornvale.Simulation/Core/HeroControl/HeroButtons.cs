namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>How the buttons of an <c>Input</c> lead to a hero's abilities.</summary>
internal static class HeroButtons
{
    /// <summary><c>None</c> for a button that is no skill's.</summary>
    public static AbilityType SkillOf(int button) =>
        button switch
        {
            1 => AbilityType.Skill_1,
            2 => AbilityType.Skill_2,
            3 => AbilityType.Skill_3,
            _ => AbilityType.None,
        };

    /// <summary>The aim, no longer than one unit.</summary>
    public static FixedVector2 AimOf(in Input input)
    {
        var aim = input.abilityDirection;
        return aim.SqrMagnitude > 1 ? aim.Normalized : aim;
    }

    public static bool HasLearned(in ControlledHero hero, AbilityType skill) =>
        hero.Unit.InputInfo.LevelOf(skill) >= 1 && hero.HasAbility(skill);

    /// <summary>Whether a strengthened twin is on offer in the ability's place, ready or not.</summary>
    public static bool OffersTwin(in ControlledHero hero, in Ability ability) =>
        (ability.IsStrengthen || hero.Unit.IsSecondForm) && hero.HasAbility(ability.StrengthenAbilityType);

    public static bool HasReadyTwin(in ControlledHero hero, in Ability ability) =>
        OffersTwin(hero, ability) && hero.GetAbility(ability.StrengthenAbilityType).State == AbilityState.Ready;
}
