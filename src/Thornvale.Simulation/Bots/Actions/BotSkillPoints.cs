namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Spends a bot's skill points: on the third skill whenever it can, else on either of the others.</summary>
internal static class BotSkillPoints
{
    public const int None = -1;

    /// <returns>The skill to raise, 1 to 3, or <see cref="None"/>.</returns>
    public static int Choose(in Actor bot)
    {
        var levels = bot.Data.InputInfo;
        if (levels.Skill1Level + levels.Skill2Level + levels.Skill3Level > bot.Data.Level)
            return None;

        var caps = SkillCaps.Of(bot.Data, bot.Player);
        if (levels.Skill3Level < caps.Skill3)
            return 3;
        var first = levels.Skill1Level < caps.Skill1 ? 1 : 2;
        var last = levels.Skill2Level < caps.Skill2 ? 2 : 1;
        return first <= last ? bot.Frame.Random.NextInclusive(first, last) : None;
    }
}
