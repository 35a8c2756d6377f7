/*
 * Turns the button held in this tick into a SkillData event, before anything fires. Show takes one
 * of three branches: a learned skill, the attack or the rune. The first two swap in a strengthened
 * twin when one is ready and send their target through ShowAim, while the rune raises its own
 * event without a target.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Tells the views what the held button would do.</summary>
internal static class AimPreview
{
    private const int WindUpTicks = 4;

    public static void Show(in ControlledHero hero)
    {
        var button = hero.Input.curPressedSkillId;
        var skill = HeroButtons.SkillOf(button);
        if (HeroButtons.HasLearned(hero, skill))
            ShowSkill(hero, skill);
        else if (button == Input.AttackId && hero.HasAbility(AbilityType.Attack))
            ShowAttack(hero);
        else if (button == Input.RuneId && hero.HasAbility(AbilityType.Attack))
            ShowRune(hero);
    }

    private static void ShowSkill(in ControlledHero hero, AbilityType skill)
    {
        var frame = hero.Frame;
        ref var ability = ref hero.GetAbility(skill);
        // Rebinds the reference, so that the aim, the dash check and the event's type below are
        // the twin's.
        if (HeroButtons.HasReadyTwin(hero, ability))
            ability = ref hero.GetAbility(ability.StrengthenAbilityType);

        ShowAim(hero, ref ability, IsPlainDash(ability));
        // The early trigger event is held back while an ability animation plays; otherwise it
        // carries the length of four ticks.
        if (!hero.Abilities.IsPlayAbilityAnim(frame, hero.Unit))
            frame.Events.AbilityTriggeredPre(hero.Entity, ability.Type, frame.DeltaTime * WindUpTicks);
    }

    private static void ShowAttack(in ControlledHero hero)
    {
        ref var attack = ref hero.GetAbility(AbilityType.Attack);
        if (HeroButtons.HasReadyTwin(hero, attack))
        {
            hero.Frame.Resolve(hero.Abilities.ReleaseAbilityList).Clear();
            attack = ref hero.GetAbility(attack.StrengthenAbilityType);
        }

        // The dash flag is taken from the third skill, not from the attack being shown.
        var dashes = hero.HasAbility(AbilityType.Skill_3) && IsPlainDash(hero.GetAbility(AbilityType.Skill_3));
        ShowAim(hero, ref attack, dashes);
    }

    /// <summary>
    /// Borrows the attack's data to fill the event, which is why Show asks for an attack ability
    /// first. The rune id sets this preview apart from ShowAim's, which sends NoRune.
    /// </summary>
    private static void ShowRune(in ControlledHero hero) =>
        hero.Frame.Events.SkillData(
            hero.Entity,
            hero.GetAbility(AbilityType.Attack).Data,
            FixedVector2.Zero,
            false,
            Heading(hero),
            hero.Unit.RuneData.RuneId
        );

    private static void ShowAim(in ControlledHero hero, ref Ability ability, bool dashes)
    {
        var target = ability.GetTargetPos(hero.Frame, hero.Entity, hero.Abilities);
        hero.Frame.Events.SkillData(hero.Entity, ability.Data, target, dashes, Heading(hero), RuneData.NoRune);
    }

    private static bool IsPlainDash(in Ability ability) => ability.Drift.Distance > 0 && !ability.Drift.HasEffect;

    /// <summary>
    /// With the stick at rest the hero's facing stands in, a purely horizontal vector built from
    /// MoveDirection.
    /// </summary>
    private static FixedVector2 Heading(in ControlledHero hero) =>
        hero.Input.Direction != 0 ? hero.Input.direction : hero.Facing;
}
