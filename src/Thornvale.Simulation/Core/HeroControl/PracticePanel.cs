/*
 * Applies one practice command to the sender's hero and to the bot switch of the others. Apply
 * checks the match mode, ChangeHero sets the lasting flags and performs the one-time gifts, and
 * SwitchOtherBots walks the remaining player slots. The flags are written from every command, so
 * one that leaves them out turns them off again.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>The practice panel's cheats. The tutorial may only switch the bots off, and other modes get nothing.</summary>
internal static class PracticePanel
{
    private const int EndlessSeconds = 999_999;
    private const int GiftCoins = 1000;

    public static void Apply(in ControlledHero hero, PracticeSettingCommand command)
    {
        var isPractice = hero.Frame.RuntimeConfig.MatchModeType == MatchModeType.Practice;
        if (isPractice)
            ChangeHero(hero, command);
        if (isPractice || hero.Frame.IsTutorial)
            SwitchOtherBots(hero.Frame, hero.Player.Player, command.IsAiDisable);
    }

    private static void ChangeHero(in ControlledHero hero, PracticeSettingCommand command)
    {
        ref var unit = ref hero.Unit;
        unit.IsInvincible = command.IsInvincible;
        // The flag and its timer are set together, and switching off clears the time as well.
        unit.InvincibleTime = command.IsInvincible ? EndlessSeconds : 0;
        unit.IsCooling = command.IsCooling;
        if (command.IsCooling)
            EndSkillCooldowns(hero);
        // Grants the whole XP amount of the next level: at level 2 that is GetLevelXP(3).
        if (command.IsLevelUp)
            unit.AddXPAndCoin(hero.Frame, hero.Entity, unit.GetLevelXP(unit.Level + 1), coins: 0);
        // Follows the level-up, so a command that asks for both ends at level 0.
        if (command.IsResetLevel)
            ResetLevel(ref unit);
        if (command.IsAddCoins)
            unit.Coins += GiftCoins;
    }

    private static void EndSkillCooldowns(in ControlledHero hero)
    {
        foreach (ref var ability in hero.Frame.Resolve(hero.Abilities.Abilitys).Span)
        {
            // Both forms of the basic attack keep their timing; the other abilities have their
            // time set to zero.
            if (ability.Type is not (AbilityType.Attack or AbilityType.Attack_Strengthen))
                ability.TimeControl.Time = 0;
        }
    }

    /// <summary>
    /// Takes back what the levels added, as gain times level, so Level may be zeroed only after the
    /// subtractions. At level 3 with a HealthAdd of 50, the maximum drops by 150, and health is
    /// then filled to the new maximum.
    /// </summary>
    private static void ResetLevel(ref CharacterData unit)
    {
        ref var stats = ref unit.BaseStats;
        var gains = unit.LevelUpStats;
        stats.BaseDamage.Grow(-gains.BaseDamageAdd * unit.Level);
        stats.Health.MaxValue -= gains.HealthAdd * unit.Level;
        stats.Health.Value = stats.Health.MaxValue;
        stats.MagicResistance.Grow(-gains.MagicResistanceAdd * unit.Level);
        stats.PhysicalResistance.Grow(-gains.PhysicalResistanceAdd * unit.Level);

        unit.Level = 0;
        unit.XP = 0;
        // The skills go back to unlearned, since HeroButtons.HasLearned asks for level 1 or more.
        unit.InputInfo.Skill1Level = unit.InputInfo.Skill2Level = unit.InputInfo.Skill3Level = 0;
    }

    private static void SwitchOtherBots(Frame frame, PlayerSlot sender, bool disabled)
    {
        foreach (var hero in frame.Entities<PlayerData>())
        {
            ref var player = ref frame.Get<PlayerData>(hero);
            // Sets the flag on other players' heroes too; BotDriver looks at it only when a bot
            // has taken over.
            if (player.Player != sender)
                player.IsAiDisable = disabled;
        }
    }
}
