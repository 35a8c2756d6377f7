namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The recovery is ready, and the bot's health is below a drawn fifth to half.</summary>
public sealed class HasRecovery : HeroDecision
{
    protected override bool Decide(in Actor bot) =>
        bot.CanAct
        && bot.Has<Abilities>()
        && bot.Health.Value < bot.Health.MaxValue * bot.Frame.Random.Next(Shares.Fifth, Fixed.Half)
        && bot.Abilities.Recovery.TimeControl.Enabled;
}
