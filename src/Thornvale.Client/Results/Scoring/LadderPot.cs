/*
 * Fixes both sides' totals once in the constructor, then works out each hero's income from them on
 * demand. A payment is the hero's proportional share of its side's total, rounded, and the income
 * is that payment less the investment.
 */
namespace Thornvale.Client.Results.Scoring;

/// <summary>
/// Shares out a ladder match's stakes. Winners at most double theirs, the losers' best keeps a fifth, and the rest
/// goes back to the losers. Payments are in tens, and each team's best player takes the odd change.
/// </summary>
internal sealed class LadderPot
{
    private const float KeptByBestLoser = 0.2f;
    private const int Step = 10;

    private readonly MatchScoring scoring;
    private readonly ILookup<bool, HeroResult> byVictory;
    private readonly float winStake;
    private readonly float loseStake;
    private readonly float winPot;
    private readonly float refund;
    private readonly int keep;

    /// <summary>
    /// Winners staking 100 and 100 against losers staking 100 (the best) and 200: keep is 20, the
    /// pot 480, winPot 400 and refund 80.
    /// </summary>
    public LadderPot(MatchScoring scoring)
    {
        this.scoring = scoring;
        byVictory = scoring.Match.Heroes.ToLookup(HasWon);
        winStake = byVictory[true].Sum(hero => hero.Investment);
        loseStake = byVictory[false].Sum(hero => hero.Investment);
        keep = (int)(byVictory[false].Where(IsBest).Sum(hero => hero.Investment) * KeptByBestLoser);
        var pot = winStake + loseStake - keep;
        winPot = Math.Min(pot, 2 * winStake);
        refund = pot - winPot;
    }

    public int IncomeOf(HeroResult hero) => PaymentTo(hero) - (int)ExactInvestment(hero);

    private static float ExactInvestment(HeroResult hero) => hero.RaiseCount.AsFloat + HeroResult.BaseStake;

    private int PaymentTo(HeroResult hero)
    {
        var share = (int)ShareOf(hero);
        if (!IsBest(hero))
            return share / Step * Step;
        // Gathers what rounding down took from the others. In the example above, the other loser's
        // 53.33 is paid as 50 and leaves 3.33.
        var change = byVictory[HasWon(hero)]
            .Where(other => !IsBest(other))
            .Aggregate(0f, (sum, other) => sum + ShareOf(other) % Step);
        if (HasWon(hero))
            return share + (int)MathF.Ceiling(change);
        var payment = (int)Math.Round((double)share + keep + change);
        // To the nearest ten: 26 + 20 + 3.33 becomes 49, then 50, an income of -50.
        return (int)Math.Round((float)payment / Step) * Step;
    }

    private float ShareOf(HeroResult hero) =>
        HasWon(hero) ? ExactInvestment(hero) / winStake * winPot : ExactInvestment(hero) / loseStake * refund;

    private bool HasWon(HeroResult hero) => hero.Team == scoring.Match.winTeam;

    private bool IsBest(HeroResult hero) => scoring.GetScoreRanking(hero) == 1;
}
