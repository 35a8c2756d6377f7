/*
 * Starts from the bot's tower and moves the front to whichever allied minion or human-controlled
 * hero lies farther from the bot's spawn point. Find runs the minion pass, then the hero pass, and
 * both update the same pair of leading places.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Finds where a bot farms: at whatever of its team's is farthest from home.</summary>
internal struct FrontLine
{
    public static readonly FixedVector2 MiddleOfLane = new(-15, 0);

    private readonly FixedVector2 _home;
    private Place _first;
    private Place _second;

    private FrontLine(FixedVector2 home, FixedVector2 tower)
    {
        _home = home;
        // Both places start at the tower, so when a single dying minion is ahead of it, the front
        // falls back to the tower.
        _first = _second = PlaceAt(tower);
    }

    public static FixedVector2 Find(in Actor bot)
    {
        var front = new FrontLine(bot.SpawnPoint, bot.TowerPoint);
        // Minions must go first: their pass may replace _first with _second, and the hero pass
        // does not keep _second up to date.
        front.FollowMinions(bot);
        front.FollowPlayers(bot);
        return front._first.Position;
    }

    /// <summary>A leading minion that is about to die is no cover, so the one behind it counts.</summary>
    private void FollowMinions(in Actor bot)
    {
        var leaderIsDying = false;
        foreach (var entity in bot.Frame.Entities<MinionAI, CharacterData, EntityPose>())
        {
            var minion = new Actor(bot.Frame, entity);
            if (minion.Team != bot.Team)
                continue;
            var place = PlaceAt(minion.Position);
            // The flag is judged again for each new leader, so a healthy minion that overtakes a
            // dying one clears it.
            if (place.Advance > _first.Advance)
                (_second, _first, leaderIsDying) = (_first, place, minion.Health.Share <= Shares.Fifth);
            else if (place.Advance > _second.Advance)
                _second = place;
        }
        if (leaderIsDying)
            _first = _second;
    }

    private void FollowPlayers(in Actor bot)
    {
        foreach (var entity in bot.Frame.Entities<PlayerData, EntityPose, KCC, CharacterData, Abilities, Score>())
        {
            var hero = new Actor(bot.Frame, entity);
            if (
                hero.Team == bot.Team
                && hero.IsHumanControlled
                && PlaceAt(hero.Position) is var place
                && place.Advance > _first.Advance
            )
                _first = place;
        }
    }

    /// <summary>
    /// Squared distance ranks places as distance does, without a root: 10 units from home gives
    /// 100, 12 gives 144.
    /// </summary>
    private readonly Place PlaceAt(FixedVector2 position) =>
        new(position, FixedVector2.DistanceSquared(position, _home));

    private readonly record struct Place(FixedVector2 Position, Fixed Advance);
}
