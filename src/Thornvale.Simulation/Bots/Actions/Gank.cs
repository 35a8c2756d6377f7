/*
 * Each update Quarry settles on one enemy, and Update then either releases the ability at its
 * position or steers towards it. The team's pick is read from the bot's blackboard; sight serves
 * only as the fallback.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Chases the hero that the team has picked and hits it, or another once that one is dead or has got away.</summary>
public sealed class Gank : HeroAction
{
    private const int ChaseRange = 8;

    public AbilityType AbilityType { get; init; } = AbilityType.Attack;

    protected override void Update(in Actor bot)
    {
        if (!bot.HasAbility(AbilityType) || bot.Frame.FindPosition(Quarry(bot)) is not { } position)
            return;

        ref readonly var ability = ref bot.AbilityOf(AbilityType);
        var offset = position - bot.Position;
        var distance = offset.Magnitude;
        // A dash is released even out of range, since it also closes the gap; other abilities wait
        // while the bot walks nearer.
        if (ability.RangeForBots >= distance || ability.IsDash)
            Release(bot, AbilityType.Button, offset, distance);
        else
            bot.Input.direction = offset.Normalized;
    }

    private static EntityHandle Quarry(in Actor bot)
    {
        var frame = bot.Frame;
        var picked = bot.Has<BotBlackboard>()
            ? frame.Get<BotBlackboard>(bot.Entity).GetEntity(frame, BotKeys.Target)
            : EntityHandle.None;
        // With no usable pick there is no fallback: the search by sight needs a picked unit that
        // is dead or beyond ChaseRange.
        if (!Actor.IsUnit(frame, picked))
            return EntityHandle.None;
        var target = new Actor(frame, picked);
        return target.IsAlive && bot.DistanceTo(target) <= ChaseRange ? picked : LastEnemyHeroInSight(bot);
    }

    private static EntityHandle LastEnemyHeroInSight(in Actor bot)
    {
        var last = EntityHandle.None;
        // The loop does not stop at a match, so the last in the order of Around wins, not the
        // nearest.
        foreach (var other in bot.Around(Actor.Sight))
        {
            if (bot.SeesEnemyHero(other))
                last = other.Entity;
        }
        return last;
    }
}
