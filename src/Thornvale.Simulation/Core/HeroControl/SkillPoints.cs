/*
 * Spends skill points for players and bots. Both entry methods turn away unverified frames and ids
 * below 1, then go through TryRaise, which picks the level by id and holds it to the cap that
 * SkillCaps gives. The levels are changed in place on the unit.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Raises skills. Only verified frames do, so that a skill once shown as learned is never taken back.</summary>
internal static class SkillPoints
{
    public static void SpendForPlayer(in ControlledHero hero, int skillId)
    {
        var frame = hero.Frame;
        if (!frame.IsVerified || skillId < 1)
            return;

        ref var hasLearned = ref frame.Globals.NoviceGuidance.LearningSkill;
        if (hero.Unit.TeamID == TutorialStep.PupilTeam)
            TutorialStep.Reach(frame, hero.Entity, TutorialStep.SkillLearned, ref hasLearned);
        if (HasUnspentPoint(hero.Unit) && TryRaise(hero, skillId))
            frame.Events.PlayCommonSfx(hero.Entity, CommonSfxType.SkillLevelUp);
    }

    /// <summary>A bot counts its points itself.</summary>
    public static void SpendForBot(in ControlledHero hero, int skillId)
    {
        if (!hero.Frame.IsVerified || skillId < 1)
            return;
        TryRaise(hero, skillId);
        hero.Frame.Events.PlayCommonSfx(hero.Entity, CommonSfxType.SkillLevelUp);
    }

    /// <summary>
    /// Level counts from 0, so a hero has Level + 1 points in all: at Level 2 with skills at 1, 1
    /// and 0, the sum 2 is below 3 and one point is left.
    /// </summary>
    private static bool HasUnspentPoint(in CharacterData unit) =>
        unit.InputInfo.Skill1Level + unit.InputInfo.Skill2Level + unit.InputInfo.Skill3Level < unit.Level + 1;

    private static bool TryRaise(in ControlledHero hero, int skillId)
    {
        // At Level 4 a hero with the usual skills gets caps 3, 3 and 1, so a fourth point in skill
        // 1 is refused.
        var caps = SkillCaps.Of(hero.Unit, hero.Player);
        ref var levels = ref hero.Unit.InputInfo;
        return skillId switch
        {
            1 => TryRaise(ref levels.Skill1Level, caps.Skill1),
            2 => TryRaise(ref levels.Skill2Level, caps.Skill2),
            3 => TryRaise(ref levels.Skill3Level, caps.Skill3),
            _ => false,
        };
    }

    private static bool TryRaise(ref int level, int cap)
    {
        if (level >= cap)
            return false;
        level++;
        return true;
    }
}
