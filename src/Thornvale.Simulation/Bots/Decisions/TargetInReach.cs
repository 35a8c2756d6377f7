namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>An enemy is within the reach of the attack, or of a skill that is learned and ready.</summary>
public abstract class TargetInReach : HeroDecision
{
    /// <summary>What stands for the first, second and third skill and for the attack.</summary>
    public AbilityType[] abilityTypes { get; init; } = [.. AbilityReadings.Skills, AbilityType.Attack];

    protected abstract bool Counts(in Actor bot, in Actor enemy, Fixed attackRange);

    protected sealed override bool Decide(in Actor bot)
    {
        if (!bot.CanAct || !bot.Has<Abilities>())
            return false;
        foreach (var other in bot.Around(GetMaxAttackRange(bot, out var attackRange)))
        {
            if (bot.SeesEnemy(other) && Counts(bot, other, attackRange))
                return true;
        }
        return false;
    }

    private Fixed GetMaxAttackRange(in Actor bot, out Fixed attackRange)
    {
        var skills = AbilityReadings.Skills;
        attackRange = abilityTypes.Length > skills.Length ? bot.RangeOf(abilityTypes[skills.Length]) : Fixed.Zero;
        var longest = attackRange;
        for (var place = 0; place < skills.Length && place < abilityTypes.Length; place++)
        {
            if (bot.HasLearned(skills[place]) && bot.IsReady(abilityTypes[place]))
                longest = FixedMath.Max(longest, bot.RangeOf(abilityTypes[place]));
        }
        return longest;
    }
}
