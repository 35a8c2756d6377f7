/*
 * Answers yes when AIUtils calls for a safe distance, or when the summed damage estimates favour
 * the enemy. Each estimate is scaled by the hero's share of health, so a wounded hero counts for
 * less.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot is alone against several, or the enemy heroes around it can deal far more than its own side.</summary>
public sealed class HasDanger : HeroDecision
{
    private static readonly Fixed DamageWeight = Fixed.FromRaw(19880);

    public Fixed Range { get; init; } = 13;

    protected override bool Decide(in Actor bot) =>
        bot.CanAct
        && bot.Has<AiConfig>()
        && (AIUtils.IsMaintainSafeDistance(bot.Frame, bot.Entity, out _) || IsOutgunned(bot));

    private bool IsOutgunned(in Actor bot)
    {
        var (allies, enemies) = (Fixed.Zero, Fixed.Zero);
        foreach (var hero in bot.Around(Range))
        {
            // The damage estimate reads the hero's PlayerData, so heroes without it must be left
            // out.
            if (!hero.Data.IsHero || !hero.IsSeen || !hero.Has<PlayerData>())
                continue;
            var danger =
                DamageEstimate.GetDamage(bot, hero, learnedSkillsOnly: false) * DamageWeight * hero.Health.Share;
            if (hero.Team == bot.Team)
                allies += danger;
            else
                enemies += danger;
        }
        // Allies at 500 are outgunned by enemies at 900, as 540 exceeds 500, but not by enemies at
        // 800, which give 480.
        return allies < enemies * Shares.ThreeFifths;
    }
}
