/*
 * Checks the win table's interval for a win rate and its counting of picks and wins from match
 * outcomes.
 */
using Thornvale.Dev.Simulate;

namespace Thornvale.Dev.Tests.Simulate;

public sealed class WinTableTests
{
    /// <summary>
    /// With z = 1.96, no wins in 10 gives an upper end of 3.84 / 13.84 = 0.2775, and 10 of 10
    /// mirrors it.
    /// </summary>
    [Theory]
    // Counts whose Wilson intervals are known from the formula worked by hand.
    [InlineData(50, 100, 0.4038, 0.5962)]
    [InlineData(0, 10, 0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1)]
    [InlineData(250, 500, 0.4563, 0.5437)]
    public void The_interval_is_wilsons_and_stays_within_nought_and_one(int wins, int tries, double low, double high)
    {
        var (lower, upper) = WinTable.Interval(wins, tries);

        Assert.Equal(low, lower, 4);
        Assert.Equal(high, upper, 4);
    }

    [Fact]
    public void A_hero_that_never_played_may_win_at_any_rate()
    {
        Assert.Equal((0.0, 1.0), WinTable.Interval(0, 0));
    }

    [Fact]
    public void Heroes_are_counted_by_their_teams_and_an_undecided_match_counts_only_as_a_pick()
    {
        (string Hero, int Team)[][] teams =
        [
            [("ash", 0), ("elm", 1)],
            [("ash", 1), ("oak", 0)],
            [("elm", 0), ("oak", 1)],
            [("ash", 0), ("oak", 1)],
        ];
        // Each place is also the seed that looks up the teams. Elm loses the first match and the
        // third is undecided, so it has one appearance but two picks in four, 0.5.
        int?[] winners = [0, 0, null, 1];
        var outcomes = winners.Select((winner, seed) => new MatchOutcome(seed, []) { Winner = winner }).ToList();

        var table = WinTable.Of(outcomes, ["ash", "elm", "oak"], outcome => teams[outcome.Seed]);

        Assert.Equal((4, 3, 2), (table.Matches, table.Decided, table.TeamAWins));
        Assert.Equal(
            [("ash", 3, 1, 0.75), ("elm", 1, 0, 0.5), ("oak", 2, 2, 0.75)],
            table.Heroes.Select(hero => (hero.Hero, hero.Appearances, hero.Wins, hero.PickRate))
        );
        // The rates are elm 0, ash 1/3 and oak 1; oak lies on the bound, which is not outside.
        Assert.Equal(["elm", "ash"], table.Outside(0.4, 1).Select(hero => hero.Hero));
    }
}
