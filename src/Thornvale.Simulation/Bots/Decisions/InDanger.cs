namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>The bot can act, and its health is down to a share of the maximum.</summary>
public sealed class InDanger : HeroDecision
{
    public Fixed HealthThreshold { get; init; } = Fixed.Half;

    protected override bool Decide(in Actor bot) => bot.CanAct && bot.IsDownTo(HealthThreshold);
}
