namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The last of the bot's dashes that is ready has been learned.</summary>
public sealed class HasDrift : HeroDecision
{
    protected override bool Decide(in Actor bot)
    {
        if (!bot.CanAct)
            return false;
        for (var skill = AbilityType.Skill_3; skill >= AbilityType.Skill_1; skill--)
        {
            if (bot.HasAbility(skill) && bot.AbilityOf(skill).IsReadyDash)
                return bot.HasLearned(skill);
        }
        return false;
    }
}
