namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>No enemy hero is near, not even a hidden or a dead one.</summary>
public sealed class NoEnemyHeroAround : HeroDecision
{
    public Fixed Radius { get; init; } = 3;

    protected override bool Decide(in Actor bot)
    {
        if (!bot.CanAct)
            return false;
        foreach (var other in bot.Around(Radius))
        {
            if (other.Team != bot.Team && other.Has<PlayerData>())
                return false;
        }
        return true;
    }
}
