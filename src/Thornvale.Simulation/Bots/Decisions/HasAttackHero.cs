namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot can hit an enemy hero.</summary>
public sealed class HasAttackHero : TargetInReach
{
    protected override bool Counts(in Actor bot, in Actor enemy, Fixed attackRange) => enemy.Data.IsHero;
}
