/*
 * Adjusts the multiplier of a hit between two heroes when the AI plays at least one of them. Apply
 * finds each hero's coefficients by its place in the settings' name list and weighs them with its
 * team's Boost, which grows with match time. True damage, and a hit between two humans, pass
 * through unchanged.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Makes bots hit harder and take less, or the reverse, by as much as the match's settings say.</summary>
internal static class BotScaling
{
    private const int SecondsPerMinute = 60;

    // The boost grows each minute by nine tenths of what it grew the minute before.
    private static readonly Fixed GrowthDecay = Fixed.FromRaw(58982);
    private static readonly Fixed GrowthLostPerMinute = Fixed.FromRaw(6554);

    public static Fixed Apply(in Hit hit, Fixed multiplier)
    {
        var frame = hit.Frame;
        if (hit.Effect.DamageType == DamageType.None || !IsBetweenPlayers(hit))
            return multiplier;

        ref readonly var attacker = ref frame.Get<PlayerData>(hit.Owner);
        ref readonly var target = ref frame.Get<PlayerData>(hit.Target);
        if (!attacker.AITakeover && !target.AITakeover)
            return multiplier;

        var config = frame.RuntimeConfig;
        var (attackerIndex, targetIndex) = (IndexOf(config, attacker.HeroName), IndexOf(config, target.HeroName));
        var increase = At(config.AiDamageIncreaseCoefficients, attackerIndex);
        var reduction = At(config.AiDamageReductionCoefficients, targetIndex);
        var (attackerBoost, targetBoost) = (Boost(frame, hit.Attacker.TeamID), Boost(frame, hit.Victim.TeamID));

        // With bots on both sides, gain and loss are summed before scaling: increase 0.3 at boost
        // 1 against reduction 0.2 at boost 0.5 gives 1 + 0.3 - 0.1 = 1.2 times.
        if (attacker.AITakeover && target.AITakeover)
            return multiplier + multiplier * (increase * attackerBoost - reduction * targetBoost);
        if (attacker.AITakeover)
            return multiplier
                + multiplier
                    * increase
                    * attackerBoost
                    * (1 - At(config.AiDamageIncreaseCoefficientResistance, targetIndex));
        // A human hits a bot: reduction 0.2, boost 0.5 and no resistance leave 0.9 of the
        // multiplier. A negative boost turns the loss into a gain.
        return multiplier
            - multiplier
                * reduction
                * targetBoost
                * (1 - At(config.AiDamageReductionCoefficientResistance, attackerIndex));
    }

    /// <summary>
    /// Apply reads both PlayerData without further checks, so these tests must come first.
    /// </summary>
    private static bool IsBetweenPlayers(in Hit hit) =>
        hit.Victim.IsHero
        && hit.HasAttacker
        && hit.Attacker.IsHero
        && hit.Frame.Has<PlayerData>(hit.Owner)
        && hit.Frame.Has<PlayerData>(hit.Target);

    private static Fixed Boost(Frame frame, int team)
    {
        var config = frame.RuntimeConfig;
        var (start, growth, limit) =
            team == 0
                ? (config.AiIncreaseInitValueTeamA, config.AiIncreaseGrowthValueTeamA, config.AiIncreaseMaxValueTeamA)
                : (config.AiIncreaseInitValueTeamB, config.AiIncreaseGrowthValueTeamB, config.AiIncreaseMaxValueTeamB);
        // Whole minutes only, so the boost moves in steps. After two minutes decay is 0.81 and the
        // sum is 0.19 / 0.1 = 1.9 times growth, that is 1 + 0.9.
        var decay = FixedPow(GrowthDecay, frame.Globals.GameTime.AsInt / SecondsPerMinute);
        return FixedMath.Min(limit, start + (1 - decay) * growth / GrowthLostPerMinute);
    }

    private static Fixed FixedPow(Fixed factor, int exponent)
    {
        var power = Fixed.One;
        for (var step = 0; step < exponent; step++)
            power *= factor;
        return power;
    }

    /// <summary>
    /// One index serves the coefficient arrays too, so they must follow the order of BotName.
    /// </summary>
    private static int IndexOf(RuntimeConfig config, in FixedString64 heroName)
    {
        for (var index = 0; index < config.BotName.Length; index++)
        {
            if (heroName.Span.SequenceEqual(config.BotName[index]))
                return index;
        }
        // Cast to uint in At, this lies past the end of any array and reads as zero.
        return -1;
    }

    /// <summary>A hero that the settings do not list neither scales nor resists.</summary>
    private static Fixed At(Fixed[] coefficients, int index) =>
        (uint)index < coefficients.Length ? coefficients[index] : Fixed.Zero;
}
