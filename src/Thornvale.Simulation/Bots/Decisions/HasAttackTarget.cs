namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot can hit an enemy; a building only with its basic attack.</summary>
public sealed class HasAttackTarget : TargetInReach
{
    protected override bool Counts(in Actor bot, in Actor enemy, Fixed attackRange) =>
        !enemy.Data.IsBuilding || bot.DistanceTo(enemy) < attackRange;
}
