/*
 * Goes through the living buildings and warns heroes in two cases: the building attacked them
 * within the last FramesUnderFire frames, or they stand near it with no living minion of their
 * side there. Both cases end in Warn, which skips heroes without a running state machine and
 * buildings about to fall, then stores a defend time and triggers the event.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Tells bots to leave the fire of a building that shoots at them, or has no minion to shoot at.</summary>
internal static class TowerWarnings
{
    private const int RangeMargin = 1;
    private const int FramesUnderFire = 60;
    private const int LongestDefendTime = 2;

    public static void AvoidAttackTowerAI(Frame frame)
    {
        foreach (var entity in frame.Entities<CharacterData, Abilities, EntityPose>())
        {
            var building = new Actor(frame, entity);
            if (!building.Data.IsBuilding || !building.IsAlive)
                continue;
            if (frame.Number - building.Data.AttackingFrame < FramesUnderFire)
                Warn(building, building.Data.AttackingTarget);
            WarnTheUncovered(building);
        }
    }

    private static void WarnTheUncovered(in Actor building)
    {
        // The query runs once and is walked twice, which works because each foreach gets its own
        // copy starting before the first hit.
        var nearby = building.Around(building.AutoAttackRange + RangeMargin);
        foreach (var other in nearby)
        {
            // One enemy minion in range is enough cover for all the heroes there.
            if (other.IsLivingMinion && other.Team != building.Team)
                return;
        }
        foreach (var other in nearby)
        {
            if (other.Data.IsHero && other.IsAlive && other.Team != building.Team)
                Warn(building, other.Entity);
        }
    }

    private static void Warn(in Actor building, EntityHandle hero)
    {
        var frame = building.Frame;
        // The component checks come before the health comparison because that reads the hero's
        // character data.
        if (
            !frame.IsLive<BotStateMachine>(hero)
            || !frame.Has<CharacterData>(hero)
            || IsAboutToFall(building, new Actor(frame, hero))
        )
            return;

        var seconds = frame.Random.NextInclusive(1, LongestDefendTime);
        if (frame.Has<BotBlackboard>(hero))
            frame.Get<BotBlackboard>(hero).Set(frame, BotKeys.DefendTime, seconds);
        BotStateMachine.TriggerEvent(frame, hero, BotKeys.OnAvoidAttackTower);
    }

    /// <summary>A building this weak is worth its shots.</summary>
    public static bool IsAboutToFall(in Actor building, in Actor hero) => building.Health.Value < hero.Health.Value / 3;
}
