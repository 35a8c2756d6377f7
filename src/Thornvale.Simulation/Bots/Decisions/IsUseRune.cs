/*
 * Matches the held rune to a condition of its own and answers no for an id that has none. Blink
 * and Decapitation search the units within the rune's range; the others look only at the bot.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The moment suits the rune that the bot holds.</summary>
public sealed class IsUseRune : HeroDecision
{
    protected override bool Decide(in Actor bot) =>
        bot.IsAlive
        && (RuneType)bot.Data.RuneData.RuneId switch
        {
            RuneType.Blink => !IsCasting(bot) && FeelsLikeBlinking(bot),
            RuneType.Purify => bot.Data.IsHeld,
            RuneType.Decapitation => CanFinishAHero(bot),
            RuneType.Healing => bot.Health.Share < Fixed.Half,
            RuneType.Haste => true,
            _ => false,
        };

    private static bool IsCasting(in Actor bot) =>
        bot.Has<Abilities>() && bot.Abilities.IsPlayAbilityAnim(bot.Frame, bot.Data);

    private static bool FeelsLikeBlinking(in Actor bot)
    {
        foreach (var other in bot.InRangeOf(RuneType.Blink))
        {
            // The draw is made anew for each visible enemy hero, so one gives about a half chance
            // and two give three quarters.
            if (bot.SeesEnemyHero(other) && bot.Frame.Random.Next() < Fixed.Half)
                return true;
        }
        return false;
    }

    private static bool CanFinishAHero(in Actor bot)
    {
        foreach (var other in bot.InRangeOf(RuneType.Decapitation))
        {
            if (bot.SeesEnemyHero(other) && other.Health.Share < Shares.Fifth)
                return true;
        }
        return false;
    }
}
