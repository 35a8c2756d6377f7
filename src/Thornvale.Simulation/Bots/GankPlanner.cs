/*
 * Picks one central hero for team 0 and one for team 1, and goes on only if both exist.
 * GankCommand then compares the danger of the two sides around each central hero, while
 * GetDangerValue refills that hero's GankTeam with the allies it counted. The members get a
 * retreat event if their side is far weaker, a gank event if the enemy is, and nothing if the
 * sides are closer than the margin.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Weighs the sides where heroes have met, and tells the bots there to strike or fall back together.</summary>
internal static class GankPlanner
{
    private const int CloseRange = 5;
    private const int HealthAboveAll = 100_000;

    public static void GankAI(Frame frame)
    {
        var (first, second) = (GetGankCentralHero(frame, 0), GetGankCentralHero(frame, 1));
        if (!first.IsValid || !second.IsValid)
            return;
        GankCommand(new Actor(frame, first));
        GankCommand(new Actor(frame, second));
    }

    /// <summary>The team's first hero with the most enemy heroes around it; none when no one has any.</summary>
    private static EntityHandle GetGankCentralHero(Frame frame, int teamID)
    {
        var (central, most) = (EntityHandle.None, 0);
        foreach (var entity in frame.Entities<AiConfig, EntityPose, CharacterData, Abilities>())
        {
            var hero = new Actor(frame, entity);
            // Counting comes last because it queries the surroundings, so it runs only for living
            // heroes of the team. The strict comparison with a start of 0 keeps the earlier hero
            // on a tie and rules out a hero with no enemy around.
            if (
                hero.IsAlive
                && hero.Data.IsHero
                && hero.Team == teamID
                && CountEnemyHeroes(hero) is var count
                && count > most
            )
                (central, most) = (entity, count);
        }
        return central;
    }

    private static int CountEnemyHeroes(in Actor hero)
    {
        var count = 0;
        foreach (var other in hero.Around(Actor.Sight))
        {
            if (other.Data.IsHero && other.IsAlive && other.Team != hero.Team)
                count++;
        }
        return count;
    }

    internal static void GankCommand(in Actor central)
    {
        var frame = central.Frame;
        var (enemyDanger, ourSideDanger, gankTarget) = GetDangerValue(central);
        // Zero on either side means there is no fight to weigh, and GankTeam may then still hold
        // members from an earlier call.
        if (enemyDanger == 0 || ourSideDanger == 0)
            return;

        var margin = DrawMargin(central, gankTarget);
        foreach (var member in frame.Resolve(central.Config.GankTeam))
        {
            // With a margin of 0.25, our 20 against 100 is below 25 and the team retreats; 30
            // against 100 triggers neither event.
            if (ourSideDanger < margin * enemyDanger)
                BotStateMachine.TriggerEvent(frame, member, BotKeys.OnCollectiveRetreat);
            else if (enemyDanger < margin * ourSideDanger)
                SendAfter(frame, member, gankTarget);
        }
    }

    /// <summary>With an enemy hero in sight, also gathers the allies there into the central hero's <c>GankTeam</c>.</summary>
    private static (Fixed Enemy, Fixed OurSide, EntityHandle Weakest) GetDangerValue(in Actor central)
    {
        var around = central.Around(Actor.Sight);
        var isEnemyNear = false;
        foreach (var hero in around)
            isEnemyNear |= hero.Data.IsHero && hero.IsAlive && hero.Team != central.Team;
        // Leaving here, before the list is cleared, keeps the previous GankTeam. The zeros make
        // GankCommand stop before it reads that list.
        if (!isEnemyNear)
            return (Fixed.Zero, Fixed.Zero, EntityHandle.None);

        var team = central.Frame.Resolve(central.Config.GankTeam);
        team.Clear();

        var (enemy, ourSide, weakest, lowest) = (Fixed.Zero, Fixed.Zero, EntityHandle.None, HealthAboveAll);
        foreach (var hero in around)
        {
            if (!hero.Data.IsHero || !hero.IsAlive || !hero.Has<PlayerData>())
                continue;
            // The estimate is scaled by the health left: 400 at half health adds 200. Heroes
            // without PlayerData were skipped above, so they add no danger and do not join the
            // team.
            var danger = DamageEstimate.GetDamage(central, hero, learnedSkillsOnly: true) * hero.Health.Share;
            if (hero.Team == central.Team)
            {
                team.Add(hero.Entity);
                ourSide += danger;
                continue;
            }
            enemy += danger;
            if (hero.Health.Value < lowest)
                (weakest, lowest) = (hero.Entity, hero.Health.Value.AsInt);
        }
        return (enemy, ourSide, weakest);
    }

    /// <summary>How much weaker one side must be for anything to happen; the farther apart they are, the more so.</summary>
    private static Fixed DrawMargin(in Actor central, EntityHandle target)
    {
        var margin = central.Frame.Random.Next(Shares.Fifth, Shares.Third);
        if (central.Frame.FindPosition(target) is not { } position)
            return margin;
        var distance = FixedVector2.Distance(central.Position, position);
        // Beyond CloseRange the margin shrinks in proportion: at distance 10 it is halved, so 0.3
        // becomes 0.15. At 5 or less, or when the target has no position, the drawn margin stands.
        return distance > CloseRange ? margin * (CloseRange / distance) : margin;
    }

    private static void SendAfter(Frame frame, EntityHandle member, EntityHandle target)
    {
        if (!frame.Has<BotStateMachine>(member))
            return;
        // The target is written before the event is triggered, so whatever reacts to the event
        // finds the new one.
        if (frame.Has<BotBlackboard>(member))
            frame.Get<BotBlackboard>(member).Set(frame, BotKeys.Target, target);
        BotStateMachine.TriggerEvent(frame, member, BotKeys.OnGank);
    }
}
