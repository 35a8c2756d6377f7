/*
 * Checks how bot control changes the damage between two heroes, given team values that grow with
 * game time up to a cap and coefficients picked by hero name. Each row sets the bot flags, names
 * and clock before two hits land, then compares the target's remaining health.
 */
namespace Thornvale.Simulation.Tests.Combat.Damage;

public class BotScalingTests
{
    private static readonly RuntimeConfig Config = Fixtures.Config with
    {
        AiIncreaseInitValueTeamA = Fx(0.2),
        AiIncreaseGrowthValueTeamA = Fx(0.1),
        AiIncreaseMaxValueTeamA = Fx(0.5),
        AiIncreaseInitValueTeamB = Fx(0.1),
        AiIncreaseMaxValueTeamB = 1,
        AiDamageIncreaseCoefficients = [2, 0],
        AiDamageReductionCoefficients = [0, 3],
        AiDamageIncreaseCoefficientResistance = [0, Fixed.Half],
        AiDamageReductionCoefficientResistance = [Fixed.Quarter, 0],
    };

    /// <summary>
    /// With hero0 a bot at 59 seconds, 0.2 * 2 * (1 - 0.5) = 0.2 raises 100 to 120. With hero1 the
    /// bot, 0.1 * 3 * (1 - 0.25) = 0.225 lowers it to 77.5. The name stranger gets no change.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "hero0", 100)]
    [InlineData(true, false, 59, "hero0", 120)]
    [InlineData(true, false, 120, "hero0", 139)]
    [InlineData(true, false, 600, "hero0", 150)]
    [InlineData(false, true, 0, "hero0", 77.5)]
    [InlineData(true, true, 0, "hero0", 110)]
    [InlineData(true, false, 0, "stranger", 100)]
    public void Bots_deal_more_and_take_less_as_the_match_goes_on(
        bool attackerIsBot,
        bool targetIsBot,
        int gameTime,
        string attackerName,
        double lost
    )
    {
        var match = TestMatch.InPlay(config: Config);
        var (attacker, target) = (match.SpawnHero(team: 0, At(0, 5)), match.SpawnHero(team: 1, At(3, 5)));
        (match.Get<PlayerData>(attacker).AITakeover, match.Get<PlayerData>(attacker).HeroName) = (
            attackerIsBot,
            attackerName
        );
        (match.Get<PlayerData>(target).AITakeover, match.Get<PlayerData>(target).HeroName) = (targetIsBot, "hero1");
        match.Globals.GameTime = gameTime;

        match.Hit(attacker, target, Hits.Harm(100, DamageType.Magic));
        match.Hit(attacker, target, Hits.Harm(100));

        // The 900 already allows for a plain 100 from one of the two hits, so only the other may
        // be scaled.
        AssertNear(900 - lost, match.Health(target), tolerance: 0.05);
    }
}
