/*
 * Judges the first standing enemy building found in sight and looks at no other. TowerWarnings is
 * asked first; failing that, the minions within the building's own shooting range are counted by
 * side.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>An enemy building in sight is about to fall, or is held by the bot's minions alone. It fails one time in four.</summary>
public sealed class HasPushTowerOrBase : HeroDecision
{
    private const int MinionsForCover = 2;

    protected override bool Decide(in Actor bot)
    {
        // The draw comes before the CanAct test, so each decision uses up a random number even
        // when the bot cannot act.
        if (bot.Frame.Random.Next() > Shares.ThreeQuarters || !bot.CanAct)
            return false;
        foreach (var other in bot.Around(Actor.Sight))
        {
            if (bot.IsEnemyBuilding(other))
                return TowerWarnings.IsAboutToFall(other, bot)
                    || GetTowerRangeMinionCount(other) is (>= MinionsForCover, 0);
        }
        return false;
    }

    private static (int Attackers, int Defenders) GetTowerRangeMinionCount(in Actor building)
    {
        var (attackers, defenders) = (0, 0);
        if (!building.Has<Abilities>())
            return (attackers, defenders);
        foreach (var other in building.Around(building.AutoAttackRange))
        {
            if (!other.IsLivingMinion)
                continue;
            if (other.Team == building.Team)
                defenders++;
            else
                attackers++;
        }
        return (attackers, defenders);
    }
}
