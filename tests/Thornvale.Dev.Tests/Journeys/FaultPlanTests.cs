/*
 * Checks that a seed settles a fault plan completely, and that the plan pairs each moment with
 * each victim once, in rounds numbered from 1.
 */
using Thornvale.Dev.Journeys.Faults;

namespace Thornvale.Dev.Tests.Journeys;

public sealed class FaultPlanTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-7)]
    public void A_seed_gives_the_same_rounds_each_time_and_kills_each_process_in_each_moment_once(int seed)
    {
        var plan = FaultPlan.For(seed);

        var rounds = Enum.GetValues<Moment>().Length * Enum.GetValues<Victim>().Length;
        Assert.Equal(plan, FaultPlan.For(seed));
        Assert.Equal(Enumerable.Range(1, rounds), plan.Select(point => point.Round));
        // The plan is already known to have this many rounds, so as many distinct pairs means none
        // is missing or repeated.
        Assert.Equal(rounds, plan.Select(point => (point.Moment, point.Victim)).Distinct().Count());
        Assert.All(plan, point => Assert.InRange(point.DelayMs, 0, 4_000));
    }

    [Fact]
    public void Different_seeds_give_different_rounds() => Assert.NotEqual(FaultPlan.For(1), FaultPlan.For(2));
}
