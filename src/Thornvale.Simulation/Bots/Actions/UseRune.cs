/*
 * Presses the rune button for whatever rune is held, then aims if it is a blink. The aim starts
 * from the offset to a chosen enemy that is not a building, and Blink decides whether to follow or
 * reverse it. Without a valid target the direction stays as it was.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Uses the rune that the bot holds. Only a blink is aimed.</summary>
public sealed class UseRune : HeroAction
{
    protected override void Update(in Actor bot)
    {
        var rune = bot.Data.RuneData.RuneId;
        if (rune < 0)
            return;
        bot.Input.skillId = Input.RuneId;
        if (rune != (int)RuneType.Blink)
            return;

        var nearby = bot.InRangeOf(RuneType.Blink);
        if (
            BotAim.ChooseTarget(bot, nearby, BehaviorConditions.EnemyTeam, includeBuildings: false) is
            { IsValid: true } target
        )
            bot.Input.AbilityDirection = Input.ConvertDirectionSet(
                Blink(bot, bot.Frame.PositionOf(target) - bot.Position).Normalized
            );
    }

    private static FixedVector2 Blink(in Actor bot, FixedVector2 toEnemy)
    {
        if (bot.KeepsDistance)
            return BotAim.Evade(bot, toEnemy);
        // The draw is skipped below a fifth of health, so a weak bot flees without using up a
        // random number.
        var flees = bot.Health.Share < Shares.Fifth || bot.Frame.Random.Next() < Fixed.Half;
        return flees ? -toEnemy : toEnemy;
    }
}
