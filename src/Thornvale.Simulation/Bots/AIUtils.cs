namespace Thornvale.Simulation.Bots;

/// <summary>The questions that the bots' actions and decisions share.</summary>
public static class AIUtils
{
    private const int RemoteRange = 6;
    private const int BuildingSight = 12;
    private const int MinionsBehindTower = 10;
    private const int MinionsBehindBase = 12;

    /// <summary>True once per reaction delay, for every call in that frame.</summary>
    public static bool CheckReactionTime(Frame frame, EntityHandle entity)
    {
        if (!frame.Has<AiConfig>(entity) || !frame.Has<BotStateMachine>(entity))
            return false;
        ref var config = ref frame.Get<AiConfig>(entity);
        Fixed now = frame.Number;
        if (now < config.FrameNumber + config.ReactionTime && config.FrameNumber != now)
            return false;

        var settings = frame.Assets.Get(frame.Get<BotStateMachine>(entity).Settings);
        config.ReactionTime = frame.Random.Next(
            settings.GetInt(BotKeys.MinReactionTime),
            settings.GetInt(BotKeys.MaxReactionTime)
        );
        config.FrameNumber = now;
        return true;
    }

    /// <summary>True on one tick of every period, and not on the same one for every entity.</summary>
    public static bool CheckDirection(Frame frame, EntityHandle entity, Fixed time)
    {
        var period = frame.TicksIn(time).AsInt;
        return entity.Index % period == frame.Number % period;
    }

    public static bool IsThereEnemyHero(Frame frame, EntityHandle entity, int range)
    {
        if (!Actor.IsUnit(frame, entity))
            return false;
        var bot = new Actor(frame, entity);
        foreach (var other in bot.Around(range))
        {
            if (bot.SeesEnemyHero(other))
                return true;
        }
        return false;
    }

    /// <summary>Whether the bot stands exposed in front of an enemy building, with no minions or ahead of them.</summary>
    public static bool IsAheadExistEnemyTowerAndOurSoldiers(Frame frame, EntityHandle entity)
    {
        if (!Actor.IsUnit(frame, entity))
            return false;
        var bot = new Actor(frame, entity);
        var nearby = bot.Around(BuildingSight);
        var found = EntityHandle.None;
        foreach (var other in nearby)
        {
            if (bot.IsEnemyBuilding(other))
                found = other.Entity;
        }
        if (!found.IsValid)
            return false;

        var building = new Actor(frame, found);
        var hindmostMinion = Fixed.Zero;
        foreach (var other in nearby)
        {
            if (other.IsLivingMinion && other.Team == bot.Team)
                hindmostMinion = FixedMath.Max(hindmostMinion, other.DistanceTo(building));
        }
        var threshold = building.Data.Type == UnitType.Tower ? MinionsBehindTower : MinionsBehindBase;
        return hindmostMinion == 0 || (bot.DistanceTo(building) < hindmostMinion && hindmostMinion >= threshold);
    }

    /// <summary>Whether the bot is alone against two or three and should keep away, and by how much.</summary>
    public static bool IsMaintainSafeDistance(Frame frame, EntityHandle entity, out Fixed distance)
    {
        var needed = Actor.IsUnit(frame, entity) ? Odds.SafeDistance(new Actor(frame, entity)) : null;
        distance = needed ?? Odds.LeastSafeDistance;
        return needed is not null;
    }

    public static FixedVector2 GetFarmCenter(Frame frame, EntityHandle entity) =>
        frame.Has<CharacterData>(entity) && frame.Has<PlayerData>(entity)
            ? FrontLine.Find(new Actor(frame, entity))
            : FrontLine.MiddleOfLane;

    /// <summary>The item that the bot buys now, or -1.</summary>
    public static int GetCommodityIndex(Frame frame, EntityHandle entity) =>
        frame.Has<Inventory>(entity) && frame.Has<CharacterData>(entity)
            ? BotShopping.Choose(new Actor(frame, entity))
            : BotShopping.Nothing;

    public static bool IsRemoteHero(Frame frame, EntityHandle entity)
    {
        if (!frame.Has<CharacterData>(entity) || !frame.HasAbility(entity, AbilityType.Attack))
            return false;
        ref var attack = ref frame.Get<Abilities>(entity).GetAbility(frame, AbilityType.Attack).Data;
        return attack.IsRangeSkill
            ? attack.AsRangeSkill.SkillRange >= RemoteRange
            : attack.IsSkillShot && attack.AsSkillShot.AttackRange >= RemoteRange;
    }
}
