/*
 * Checks how a hero's score is worked out and what is drawn from it: ranks, the best player's
 * mark, team averages, ladder and ranked cash, idling and the weighing of reports. The tests
 * change a fixed line-up of six, with places 0 to 2 winning and 3 to 5 losing, and ask a scoring
 * or a conduct built from it, with no server involved.
 */
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Client.Tests.Results.Matches;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Tests.Results;

public sealed class ScoringTests
{
    /// <summary>
    /// The same figures are scored twice and only the ranged flag differs, so the gap of about 0.52
    /// is what ten units of control time are worth to a melee hero here. The written mark keeps one
    /// decimal.
    /// </summary>
    [Theory]
    [InlineData(false, 12.028, "12.0")]
    [InlineData(true, 11.507, "11.5")]
    public void Only_a_melee_hero_scores_for_control(bool isRanged, float expected, string shown)
    {
        var others = new Score { TotalDamage = 15000, TotalSufferDamage = 20000 };
        var own = others with
        {
            HeroKills = 5,
            Deaths = 2,
            HeroAssists = 7,
            TotalControlTime = 10,
            TotalDamage = 30000,
        };
        var heroes = Lineup().Scoring(0, own).Scoring(1, others).Scoring(2, others);

        var score = Of(Matching, heroes: heroes.With(0, hero => hero with { IsRanged = isRanged })).GetLocalScore();

        Assert.Equal(expected, score, 0.002f);
        Assert.Equal(shown, ScoreMark.Write(score));
    }

    /// <summary>
    /// Heroes 0 and 1 tie for first, so the next is third, not second. Ranks are counted within a
    /// team: the three losers without a score share 3, the last place of three, rather than the
    /// first that a tie would give them.
    /// </summary>
    [Fact]
    public void Equals_share_a_rank_but_not_the_mark_and_no_score_is_last()
    {
        var heroes = Lineup().Scoring(1, Lineup()[0].Score).Scoring(3, default).Scoring(4, default).Scoring(5, default);
        var scoring = Of(Matching, heroes: heroes);

        Assert.Equal([1, 1, 3, 3, 3, 3], heroes.Select(scoring.GetScoreRanking));
        Assert.Equal([heroes[0]], heroes.Where(scoring.HasMvpMark));
        // The mark goes to the first of the equals, and -1 says that the losing side has nobody to
        // bear it.
        scoring.GetMvpIndex(out var winMvp, out var failMvp);
        Assert.Equal((0, -1), (winMvp, failMvp));
        Assert.True(scoring.IsGlobalMVP());
    }

    [Fact]
    public void A_team_average_without_the_player_is_of_the_teammates_alone()
    {
        var full = Of(Matching);
        Assert.Equal(full.GetTeamAverageScore(), full.GetTeamAverageScore(isContainSelf: true, out _));
        var average = full.GetTeamAverageScore(isContainSelf: false, out var weakest);
        var (second, third) = (full.GetMvpScore(full.Match.Heroes[1]), full.GetMvpScore(full.Match.Heroes[2]));
        Assert.Equal((second + third) / 2, average, 0.0001f);
        // The weakest score starts from 10 and is only lowered, so teammates who all score higher
        // leave it at 10.
        Assert.Equal(Math.Min(10, third), weakest);

        // With both teammates taken out, there is nothing to average: the result is NaN, not zero,
        // and the weakest stays at its starting 10.
        var alone = Of(Matching, heroes: [.. Lineup().Where((_, index) => index is 0 or >= 3)]);
        Assert.True(float.IsNaN(alone.GetTeamAverageScore(isContainSelf: false, out var none)));
        Assert.Equal(10, none);
    }

    /// <summary>
    /// In each row the winners' gains and the losers' losses cancel out, as in 100 + 90 + 90
    /// against 80 + 100 + 100. A raise changes the shares of the others as well as the raiser's
    /// own.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 100, 90, 90, -80, -100, -100 })]
    [InlineData(3, 200, new[] { 100, 100, 100, -140, -80, -80 })]
    [InlineData(0, 100, new[] { 140, 70, 70, -80, -100, -100 })]
    public void The_ladder_pot_is_shared_by_investment(int raiser, int raise, int[] incomes)
    {
        var heroes = Lineup().With(raiser, hero => hero with { RaiseCount = raise });
        Assert.Equal(incomes, heroes.Select(Of(LadderMatching, heroes: heroes).CashOf));
    }

    [Fact]
    public void The_best_losers_payment_is_rounded_as_one_sum_with_the_odd_change()
    {
        // A share of 222, a kept fifth of 71 and 12.5 of change: 305.5 rounds to 306, so the payment is 310.
        int[] raises = [0, 0, 100, 256, 200, 500];
        var heroes = Lineup().Select((hero, index) => hero with { RaiseCount = raises[index] }).ToArray();
        // Hero 3 put in 356, the base stake of 100 and a raise of 256, so a payment of 310 leaves
        // a loss of 46.
        Assert.Equal(310 - 356, Of(LadderMatching, heroes: heroes).CashOf(heroes[3]));
    }

    /// <summary>
    /// All scores are empty, so only the length decides: from 60 seconds on, 300 passes from each
    /// loser to each winner.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 300)]
    public void A_ranked_false_start_moves_no_cash(int seconds, int fee)
    {
        HeroResult[] heroes = [.. Lineup().Select(hero => hero with { Score = default })];
        var scoring = Of(Qualifying, seconds: seconds, heroes: heroes);
        Assert.Equal((fee, -fee), (scoring.CashOf(heroes[0]), scoring.CashOf(heroes[3])));
    }

    /// <summary>
    /// The limits themselves are still allowed: 30 idle seconds of 90 pass and 31 forfeit. In a
    /// long match the limit is 120 seconds, far less than a third of 900. At 31 of 90 the rewards
    /// are already lost but no penalty follows yet.
    /// </summary>
    [Theory]
    [InlineData(90, 30, false, false)]
    [InlineData(90, 31, true, false)]
    [InlineData(150, 51, true, true)]
    [InlineData(900, 120, false, false)]
    [InlineData(900, 121, true, true)]
    public void Idling_forfeits_rewards_sooner_than_it_is_penalised(
        int seconds,
        int idle,
        bool forfeits,
        bool isPenalised
    )
    {
        var match = Of(Matching, seconds: seconds, heroes: Lineup().Idle(0, idle)).Match;
        Assert.Equal((forfeits, isPenalised), (match.ForfeitsRewards(match.Local), match.IsHangUp(match.Local)));
    }

    /// <summary>
    /// Six deaths are too few whatever their share. From seven on, the share of the enemy's kills
    /// decides: 7 of 13 is about 54% and does not hold, 7 of 12 is about 58% and costs 5. No enemy
    /// kills at all gives the same result as 7 of 10, not a failed division.
    /// </summary>
    [Theory]
    [InlineData(6, 7, false, 0, 0)]
    [InlineData(7, 13, false, 0, 0)]
    [InlineData(7, 12, true, -5, -3)]
    [InlineData(7, 10, true, -10, -6)]
    [InlineData(7, 0, true, -10, -6)]
    [InlineData(8, 13, true, -6, -4)]
    [InlineData(9, 16, true, -6, -4)]
    [InlineData(9, 15, true, -8, -5)]
    public void A_report_of_feeding_is_weighed_by_the_deaths(
        int deaths,
        int enemyKills,
        bool holds,
        int single,
        int multiple
    )
    {
        var heroes = Lineup().Scoring(5, Lineup()[5].Score with { Deaths = deaths, HeroKills = 20 });
        // Hero 5 is in the second team, so the first entry of the team kills is the enemy's.
        var scoring = new MatchScoring(Of(Matching, heroes: heroes).Match with { TeamKills = [enemyKills, 0] });

        var feeding = new Conduct(scoring, new Dictionary<string, int>()).Accuse(heroes[5], "")[1];

        Assert.Equal(
            (holds, single, multiple),
            (feeding.isDeductsCreditScore, feeding.singleAccusationScore, feeding.multipleAccusationScores)
        );
    }

    [Fact]
    public void A_report_carries_every_reason_with_what_the_match_bears_out()
    {
        var heroes = Lineup().Scoring(5, new() { HangUpTime = 200 });
        var conduct = new Conduct(
            Of(Qualifying, heroes: heroes),
            new Dictionary<string, int> { ["user5"] = 4, ["user4"] = 3 }
        );

        // The typed text travels with the fourth reason, which the match cannot bear out and which
        // therefore deducts nothing.
        var reasons = conduct.Accuse(heroes[5], "rude");

        Assert.Equal(
            [(true, -6), (true, -12), (true, -4), (false, 0)],
            reasons.Select(each => (each.isDeductsCreditScore, each.singleAccusationScore))
        );
        Assert.Equal(
            ("rude", "", "排位赛", -10),
            (
                reasons[3].content,
                conduct.ReportedMode,
                conduct.Of(heroes[5]).mode,
                conduct.Of(heroes[5]).lowRatingReduceScore
            )
        );
        // User 4 has a count of 3 against the 4 of user 5, and none of the reasons holds against
        // that player.
        Assert.DoesNotContain(conduct.Accuse(heroes[4], ""), reason => reason.isDeductsCreditScore);
    }
}
