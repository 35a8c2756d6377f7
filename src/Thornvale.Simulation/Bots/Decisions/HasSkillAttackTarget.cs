/*
 * Decides whether the configured ability should be used now. A primed third skill shuts out the
 * other abilities, and only the Skill_3_Strengthen setting then says yes. Otherwise the ability
 * must be learned, present and ready, and HasTarget must find a suitable enemy within its range.
 * The hero's name and the skill together pick how strict that search is.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>One ability is ready and has a target that is worth it.</summary>
public sealed class HasSkillAttackTarget : HeroDecision
{
    private const int FramesBetweenHookChecks = 15;

    public AbilityType AbilityType { get; init; } = AbilityType.Attack;

    private enum Use
    {
        OnAnyone,
        OnHeroes,
        /// <summary>
        /// Heroes only, at most one check per interval, and only along a line free of other
        /// enemies.
        /// </summary>
        AsHook,
    }

    protected override bool Decide(in Actor bot)
    {
        if (!bot.Has<PlayerData>() || !bot.Has<Abilities>())
            return false;
        // A strengthened third skill needs no target and goes before everything else.
        if (AbilityType == AbilityType.Skill_3_Strengthen)
            return IsThirdSkillPrimed(bot);
        if (IsThirdSkillPrimed(bot) || !bot.HasLearned(AbilityType) || !bot.HasAbility(AbilityType))
            return false;

        // Learning and presence were tested on the configured type, but readiness and range come
        // from the type that OrStandIn returns.
        var ability = AbilityReadings.OrStandIn(bot, AbilityType);
        return bot.IsReady(ability) && bot.CanAct && HasTarget(bot, bot.RangeOf(ability));
    }

    private static bool IsThirdSkillPrimed(in Actor bot) =>
        bot.HasAbility(AbilityType.Skill_3)
        && bot.AbilityOf(AbilityType.Skill_3).IsStrengthen
        && bot.IsReady(AbilityType.Skill_3_Strengthen);

    private bool HasTarget(in Actor bot, Fixed range)
    {
        var use = UseBy(bot.Player.HeroName);
        foreach (var other in bot.Around(range))
        {
            // Buildings count as targets for the basic attack alone.
            if (!bot.SeesEnemy(other) || (other.Data.IsBuilding && AbilityType != AbilityType.Attack))
                continue;
            if (use == Use.OnAnyone)
                return true;
            // Minions are passed over, and the first visible hero settles the answer. A blocked
            // hook does not go on to try another hero. The line is cast only after BeginHookCheck
            // agrees, which limits how often that query runs.
            if (other.Data.IsHero)
                return use == Use.OnHeroes || (BeginHookCheck(bot) && !IsAreMinionsOnPath(bot, other));
        }
        return false;
    }

    private Use UseBy(in FixedString64 hero) =>
        AbilityType switch
        {
            AbilityType.Skill_1 when hero.Span is "小胖" => Use.AsHook,
            AbilityType.Skill_2 when hero.Span is "石头人" => Use.OnHeroes,
            AbilityType.Skill_3 when hero.Span is "电猫" or "小胖" => Use.OnHeroes,
            _ => Use.OnAnyone,
        };

    private static bool BeginHookCheck(in Actor bot)
    {
        var lastChecks = bot.Frame.Resolve(bot.Frame.Globals.MeatHookFrameDictionary);
        // A bot without an entry counts from frame 0, so its first check can come in frame 16.
        // After a check in frame 100 the next is possible in frame 116.
        var last = lastChecks.TryGetValue(bot.Entity, out var frameNumber) ? frameNumber : 0;
        if (bot.Frame.Number <= last + FramesBetweenHookChecks)
            return false;
        // The frame is stored before the line is tested, so a blocked hook also waits out the
        // interval.
        lastChecks[bot.Entity] = bot.Frame.Number;
        return true;
    }

    /// <summary>Whether a hook would catch another enemy first. The line always ends in the target's own body.</summary>
    private static bool IsAreMinionsOnPath(in Actor bot, in Actor target)
    {
        var frame = bot.Frame;
        foreach (
            var other in new NearbyUnits(frame, frame.Physics.Linecast(bot.Position, target.Position, QueryOptions.All))
        )
        {
            if (other.Entity != target.Entity && other.Team != bot.Team && !other.Data.IsBuilding)
                return true;
        }
        return false;
    }
}
