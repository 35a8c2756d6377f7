/*
 * Decides whether a hurt bot should leave, by recall or on foot as BackToCityType says. Health is
 * tested first; then the visible enemy heroes in range are counted and their health summed. A
 * recall needs none of them near, while walking weighs the bot's health against theirs.
 */
namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot is hurt enough to go home, and can or must do so in the given way.</summary>
public sealed class HasBackToCity : HeroDecision
{
    private const int WalkingDistance = 20;

    /// <summary>For ranged heroes; a melee hero goes at a third of its health.</summary>
    public Fixed HealthThreshold { get; init; } = Shares.Fifth;
    public Fixed Range { get; init; } = 10;
    public BackToCityType BackToCityType { get; init; } = BackToCityType.SendBackToCity;

    protected override bool Decide(in Actor bot)
    {
        if (!bot.CanAct || !bot.IsDownTo(AIUtils.IsRemoteHero(bot.Frame, bot.Entity) ? HealthThreshold : Shares.Third))
            return false;

        var (enemies, health, maxHealth) = (0, Fixed.Zero, Fixed.Zero);
        foreach (var other in bot.Around(Range))
        {
            if (bot.SeesEnemyHero(other))
                (enemies, health, maxHealth) = (
                    enemies + 1,
                    health + other.Health.ModifiedValue,
                    maxHealth + other.Health.MaxValue
                );
        }

        // PlayerData is checked before the distance because SpawnPoint reads the player's index.
        if (BackToCityType == BackToCityType.SendBackToCity)
            return enemies == 0
                && bot.Has<PlayerData>()
                && FixedVector2.Distance(bot.Position, bot.SpawnPoint) > WalkingDistance;
        // With no enemy hero near, walking is only for a bot below a tenth of its health.
        if (enemies == 0)
            return IsBelow(bot, Shares.Tenth);
        // A bot at 150 of 1000 facing one hero at 180 of 1000 stays, as both are under a fifth.
        // Against a hero at 400 it leaves, since 150 is less than 400.
        var bothAreNearlyDead = enemies == 1 && IsBelow(bot, Shares.Fifth) && health < maxHealth * Shares.Fifth;
        return !bothAreNearlyDead && bot.Health.ModifiedValue < health;
    }

    private static bool IsBelow(in Actor bot, Fixed share) => bot.Health.Value < bot.Health.MaxValue * share;
}
