namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Whom a bot aims at, and where a fragile one dashes instead.</summary>
internal static class BotAim
{
    private static readonly Fixed TurnsLeft = Fixed.FromRaw(32769);

    /// <summary>Of the valid targets a building comes first, then a hero, then any other; the nearest among equals.</summary>
    public static EntityHandle ChooseTarget(
        in Actor bot,
        NearbyUnits nearby,
        BehaviorConditions side,
        bool includeBuildings
    )
    {
        var (best, bestRank, bestDistance) = (EntityHandle.None, int.MaxValue, Fixed.MaxValue);
        foreach (var other in nearby)
        {
            if (
                !Ability.ValidateTarget(bot.Frame, bot.Team, side, other.Entity)
                || (other.Data.IsBuilding && !includeBuildings)
            )
                continue;
            var rank =
                other.Data.IsBuilding ? 0
                : other.Data.IsHero ? 1
                : 2;
            var distance = FixedVector2.DistanceSquared(bot.Position, other.Position);
            if (rank < bestRank || (rank == bestRank && distance < bestDistance))
                (best, bestRank, bestDistance) = (other.Entity, rank, distance);
        }
        return best;
    }

    /// <summary>Home from an enemy that has got behind the bot; else aside, and the more so the nearer the enemy is.</summary>
    public static FixedVector2 Evade(in Actor bot, FixedVector2 toEnemy)
    {
        if (IsBehind(bot.Team, toEnemy))
            return bot.TowerPoint - bot.Position;

        var (least, most) = DegreesAside(toEnemy.Magnitude);
        var degrees = bot.Frame.Random.Next(least, most);
        if (bot.Frame.Random.Next() >= TurnsLeft)
            degrees = -degrees;
        return FixedVector2.Rotate(toEnemy.Normalized, degrees * FixedMath.DegreesToRadians);
    }

    private static bool IsBehind(int team, FixedVector2 offset) =>
        team switch
        {
            0 => offset.X <= 0,
            1 => offset.X >= 0,
            _ => true,
        };

    private static (Fixed Least, Fixed Most) DegreesAside(Fixed distance) =>
        distance > 10 ? (0, 40)
        : distance > 8 ? (40, 70)
        : distance > 6 ? (60, 90)
        : distance > 3 ? (80, 110)
        : (90, 180);
}
