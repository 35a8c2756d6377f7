/*
 * Raises the signal with only the recovery flag set and leaves the bot's input untouched.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Starts the recovery.</summary>
public sealed class Recovery : HeroAction
{
    protected override void Update(in Actor bot) =>
        bot.Frame.Signals.OptionSkillCommand(bot.Player.Player, backToCity: false, recovery: true, BotSkillPoints.None);
}
