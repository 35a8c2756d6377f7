namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot's recall is running.</summary>
public sealed class InBackToCity : HeroDecision
{
    protected override bool Decide(in Actor bot) => bot.CanAct && bot.Data.IsBackToCity;
}
