/*
 * Empties the bot's input before it raises the signal, so no earlier heading or button stays in
 * it.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Stands still and recalls to base.</summary>
public sealed class Recall : HeroAction
{
    protected override void Update(in Actor bot)
    {
        bot.Input.Clear();
        bot.Frame.Signals.OptionSkillCommand(bot.Player.Player, backToCity: true, recovery: false, BotSkillPoints.None);
    }
}
