/*
 * Sums a win point, a takedown term, two damage terms and a control term into one score that
 * cannot fall below zero. Rate takes the hero's own figures from its Score and the team's totals
 * from the match, then hands them to helpers that depend only on their arguments. Nothing is kept
 * between calls, so equal figures give an equal score.
 */
namespace Thornvale.Client.Results.Scoring;

/// <summary>Rates a hero's match in one number. Stored scores depend on the order and width of its arithmetic.</summary>
internal static class MvpFormula
{
    private const float KillWeight = 1.4f;
    private const float AssistWeight = 0.7f;
    private const float KeptPerDeath = 0.8f;
    private const float KdaFloor = 0.4f;
    private const float KdaWeight = 4.6f;
    private const float FullShare = 0.6666667f;
    private const float ShareSwing = 0.3f;
    private const float RadiansPerDegree = 0.017453292f;
    private const double ReferenceDamage = 80000;
    private const float DamageWeight = 3.2f;
    private const double ReferenceControlSeconds = 100;

    public static float Rate(MatchResult match, HeroResult hero)
    {
        var score = hero.Score;
        var dealt = DamageTerm(score.TotalDamage.AsFloat, match.TeamTotal(hero, each => each.Score.TotalDamage));
        var taken = DamageTerm(
            score.TotalSufferDamage.AsFloat,
            match.TeamTotal(hero, each => each.Score.TotalSufferDamage)
        );
        // Adding 1 makes no control worth 0, and 99 seconds are worth 1.
        var control = hero.IsRanged ? 0 : (float)Math.Log(score.TotalControlTime.AsFloat + 1, ReferenceControlSeconds);
        var win = hero.Team == match.winTeam ? 1 : 0;
        return Math.Max(0, win + (KdaTerm(score) + dealt + taken + control));
    }

    private static float KdaTerm(in Score score)
    {
        var takedowns = score.HeroKills * KillWeight + score.HeroAssists * AssistWeight;
        // Each death keeps four fifths of the takedowns' worth. The floor keeps the logarithm off
        // zero: without takedowns the term is log10(0.4) × 4.6, about -1.83.
        return MathF.Log10(MathF.Pow(KeptPerDeath, score.Deaths) * takedowns + KdaFloor) * KdaWeight;
    }

    /// <summary>
    /// Zero damage skips the logarithm, which would be minus infinity. 80000 damage at a third of
    /// the team's total gives 3.2.
    /// </summary>
    private static float DamageTerm(float damage, float teamTotal) =>
        damage > 0 ? ShareFactor(damage, teamTotal) * ((float)Math.Log(damage, ReferenceDamage) * DamageWeight) : 0;

    /// <summary>Half a sine wave: 0.7 for no share, 1 for a third, 1.3 from two thirds up.</summary>
    private static float ShareFactor(float damage, float teamTotal)
    {
        var share = teamTotal > 0 ? Math.Min(damage / teamTotal, FullShare) : 0;
        return 1 + ShareSwing * MathF.Sin((share * 270 - 90) * RadiansPerDegree);
    }
}
