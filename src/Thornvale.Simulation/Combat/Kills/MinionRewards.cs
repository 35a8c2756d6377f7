/*
 * Pays allied heroes near a fallen minion and moves the tutorial on. MinionXP searches around the
 * minion and calls CountTutorialKill for each hero it pays; the killer's own kill is counted by
 * the caller. The tutorial count lives in the frame's globals, so all heroes of the pupil team
 * advance the same one.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>Shares a minion's bounty with the killer's allies, and paces the tutorial by minion kills.</summary>
internal static class MinionRewards
{
    /// <summary>How many minion kills the tutorial follows.</summary>
    public const int TutorialKills = 4;

    private const int SharingRadius = 200;
    private const int TutorialGiftCoins = 1000;

    public static void MinionXP(Frame frame, EntityHandle killer, EntityHandle minion, Bounty share)
    {
        // Without a pose there is no position to search around.
        if (!frame.Has<EntityPose>(minion))
            return;

        var team = frame.Get<CharacterData>(killer).TeamID;
        foreach (var hit in frame.Physics.OverlapCircle(frame.PositionOf(minion), SharingRadius, QueryOptions.All))
        {
            // The killer is left out because a hero that kills has already had the full bounty.
            if (hit.Entity == killer || !frame.Has<CharacterData>(hit.Entity))
                continue;

            ref readonly var ally = ref frame.Get<CharacterData>(hit.Entity);
            // Only living heroes of the killer's team share.
            if (ally.TeamID != team || !ally.IsHero || ally.IsDead)
                continue;

            share.Pay(frame, hit.Entity, minion);
            CountTutorialKill(frame, hit.Entity);
        }
    }

    public static void CountTutorialKill(Frame frame, EntityHandle hero)
    {
        ref var unit = ref frame.Get<CharacterData>(hero);
        ref var kills = ref frame.Globals.NoviceGuidance.KillMinionCount;
        // Once the count reaches four, further kills change nothing, so each step and the gift
        // come once.
        if (!frame.IsTutorial || unit.TeamID != TutorialStep.PupilTeam || kills >= TutorialKills)
            return;

        // The third kill only raises the count; steps are sent for the first, second and fourth.
        switch (++kills)
        {
            case 1:
                ResetCd(frame, hero, AbilityType.Skill_1);
                frame.Events.NoviceGuidanceStep(hero, TutorialStep.FirstMinionKill);
                break;
            case 2:
                frame.Events.NoviceGuidanceStep(hero, TutorialStep.SecondMinionKill);
                break;
            case TutorialKills:
                // Added straight to the hero's coins, without the event that Bounty.Pay raises.
                unit.Coins += TutorialGiftCoins;
                frame.Events.NoviceGuidanceStep(hero, TutorialStep.FourthMinionKill);
                break;
        }
    }

    private static void ResetCd(Frame frame, EntityHandle hero, AbilityType type)
    {
        if (!frame.Has<Abilities>(hero))
            return;

        ref var abilities = ref frame.Get<Abilities>(hero);
        // The ability is looked up only when the hero has it, but auto attack is switched off
        // either way.
        if (abilities.HasAbility(frame, type))
            abilities.GetAbility(frame, type).TimeControl.Time = 0;
        abilities.IsAutoAttack = false;
    }
}
