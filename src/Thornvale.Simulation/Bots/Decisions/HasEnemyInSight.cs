/*
 * Searches the circle of sight and stops at the first living, visible unit of another team, be it
 * minion, hero or building.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot sees an enemy of any kind.</summary>
public sealed class HasEnemyInSight : HeroDecision
{
    protected override bool Decide(in Actor bot)
    {
        if (!bot.CanAct || !bot.Has<Abilities>())
            return false;
        foreach (var other in bot.Around(Actor.Sight))
        {
            if (bot.SeesEnemy(other))
                return true;
        }
        return false;
    }
}
