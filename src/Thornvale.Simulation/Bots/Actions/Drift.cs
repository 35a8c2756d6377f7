namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Uses the first dash that is ready: homewards in a retreat, up the lane when farming, else unaimed.</summary>
public sealed class Drift : HeroAction
{
    public FindPlaceMode Mode { get; init; }

    protected override void Update(in Actor bot)
    {
        foreach (var skill in AbilityReadings.Skills)
        {
            if (!bot.HasAbility(skill) || !bot.AbilityOf(skill).IsReadyDash)
                continue;
            var heading = Heading(bot).Normalized;
            Release(bot, skill.Button, heading, (heading * bot.AbilityOf(skill).ReachFromTheSpot).Magnitude);
            return;
        }
    }

    private FixedVector2 Heading(in Actor bot) =>
        Mode switch
        {
            FindPlaceMode.Retreat => bot.SpawnPoint - bot.Position,
            FindPlaceMode.Farm => bot.Frame.LanePaths.GetTowerPoint(bot.Data.OpposingTeam, 0) - bot.Position,
            _ => FixedVector2.Zero,
        };
}
