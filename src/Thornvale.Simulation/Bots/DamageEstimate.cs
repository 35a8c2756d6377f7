namespace Thornvale.Simulation.Bots;

/// <summary>What a bot expects a hero to deal in one exchange: three attacks and every skill that is ready.</summary>
internal static class DamageEstimate
{
    private const int AttacksPerExchange = 3;

    private static readonly AiHeroConfig NoEstimates = new();

    public static Fixed GetDamage(in Actor bot, in Actor hero, bool learnedSkillsOnly)
    {
        var assets = bot.Frame.Assets;
        var name = assets.Find(hero.Player.Info)?.HeroName ?? "";
        var estimates = assets.Find(bot.Config.AiHeroConfig) ?? NoEstimates;

        var damage = estimates.GetDamage(name, AbilityType.Attack) * AttacksPerExchange;
        foreach (var skill in AbilityReadings.Skills)
        {
            if (hero.IsReady(skill) && (!learnedSkillsOnly || hero.HasLearned(skill)))
                damage += estimates.GetDamage(name, skill);
        }
        return damage;
    }
}
