/*
 * Dispatches on the type of the command in the hero's player slot and hands it to the class or
 * method that carries it out. A missing command, or one of a type not listed, matches no case and
 * does nothing. Pins are among those, since HeroTick sends them itself. The private methods check
 * their own conditions and drop a request that fails them without an answer.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Carries out the command that a hero's player sent in this tick.</summary>
internal static class HeroCommands
{
    private const int KeepSetting = 0;
    private const int LockFixed = 1;

    public static void InputCommand(in ControlledHero hero)
    {
        switch (hero.Command)
        {
            case PracticeSettingCommand practice:
                PracticePanel.Apply(hero, practice);
                break;
            case InputMessageCommand message:
                Broadcast(hero, message);
                break;
            case SettingsCommand settings:
                ChangeSettings(ref hero.Abilities, settings);
                break;
            case OptionSkillCommand option:
                // The skill point is spent only if Request returns true, so the rest request is
                // dealt with first.
                if (Resting.Request(hero, option.BackToCity, option.Recovery))
                    SkillPoints.SpendForPlayer(hero, option.LevelUpSkillId);
                break;
            case SurrenderCommand surrender:
                Surrender.Apply(hero, surrender);
                break;
            // Outside the tutorial the guard fails and the command is ignored. Inside it, the
            // sender's team is reported to GameEnded and the base of team 1 is razed.
            case NoviceGuidanceCommand when hero.Frame.IsTutorial:
                hero.Frame.Signals.GameEnded(hero.Unit.TeamID);
                Surrender.RazeBase(hero.Frame, team: 1);
                break;
            case RaiseCommand raise:
                RaiseStake(hero, raise.RaiseCount);
                break;
        }
    }

    private static void Broadcast(in ControlledHero hero, InputMessageCommand message)
    {
        // Only a verified tick broadcasts. Content that does not fit the fixed string drops the
        // whole message instead of being cut short.
        if (!hero.Frame.IsVerified || !message.IsEnabled || !FixedString64.Fits(message.Content))
            return;

        var data = new InputMessageData
        {
            Index = message.Index,
            TeamType = message.TeamType,
            Type = message.Type,
            IsEnabled = message.IsEnabled,
            Content = message.Content,
        };
        hero.Frame.Events.MessageBroadcast(hero.Entity, data);
    }

    private static void ChangeSettings(ref Abilities abilities, SettingsCommand settings)
    {
        // Zero means the player left this setting alone, so each of the two can be changed without
        // touching the other.
        if (settings.AutoAttackMode != KeepSetting)
            abilities.AutoAttackMode = (AutoAttackPriority)settings.AutoAttackMode;
        // An AttackLockFixed of 1 turns the lock on, 0 keeps it as it was, and any other value
        // turns it off.
        if (settings.AttackLockFixed != KeepSetting)
            abilities.IsAttackLockFixed = settings.AttackLockFixed == LockFixed;
    }

    // The payout reads the stake, so a peer gets no more than the ladder offers: one raise, of a listed amount.
    private static void RaiseStake(in ControlledHero hero, Fixed amount)
    {
        var isLadder = hero.Frame.RuntimeConfig.MatchModeType == MatchModeType.LadderMatching;
        // A RaiseCount of zero marks a player who has not raised yet, so the first accepted amount
        // closes the door on later ones.
        if (!isLadder || hero.Player.RaiseCount != 0 || !RaiseCommand.IsOffered(amount))
            return;
        hero.Player.RaiseCount = amount;
        hero.Frame.Events.Raise(hero.Entity, amount);
    }
}
