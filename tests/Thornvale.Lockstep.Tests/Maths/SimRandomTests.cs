/*
 * Checks that SimRandom spreads its draws evenly over a range, with the upper end left out or
 * included, and falls back to the minimum when the range is empty. The generator starts from a
 * fixed seed, so each run sees the same draws.
 */
namespace Thornvale.Lockstep.Tests.Maths;

public class SimRandomTests
{
    private const int Draws = 6000;

    private SimRandom _random = new(7);

    [Fact]
    public void Ranges_are_covered_evenly_up_to_their_ends()
    {
        AssertEven([-1, 0, 1], () => _random.Next(-1, 2));
        AssertEven([-1, 0, 1, 2], () => _random.NextInclusive(-1, 2));
        // Raw 2 is two of the smallest steps above zero, so leaving out the end allows only raw 0
        // and 1.
        AssertEven([0, 1], () => _random.Next(Fixed.Zero, Fixed.FromRaw(2)).Raw);
        AssertEven([0, 1, 2], () => _random.NextInclusive(Fixed.Zero, Fixed.FromRaw(2)).Raw);
        AssertEven([0, 1, 2, 3], () => (_random.Next() * 4).AsInt);
        // Shifting by 31 leaves just the sign, -1 or 0, so the full int range must split in half.
        AssertEven([-1, 0], () => _random.NextInclusive(int.MinValue, int.MaxValue) >> 31);
    }

    [Fact]
    public void An_empty_or_reversed_range_gives_its_minimum()
    {
        Assert.Equal([5, 5, 5], [_random.Next(5, 5), _random.Next(5, -5), _random.NextInclusive(5, 1)]);
        Assert.Equal(Fixed.One, _random.Next(Fixed.One, Fixed.Half));
    }

    [Fact]
    public void Neighbouring_seeds_give_unrelated_first_draws()
    {
        var seed = 0;

        AssertEven([0, 1, 2, 3], () => new SimRandom(seed++).Next(0, 4));
    }

    private static void AssertEven(long[] expected, Func<long> draw)
    {
        var counts = Enumerable.Range(0, Draws).Select(_ => draw()).CountBy(value => value).ToList();
        var share = Draws / expected.Length;

        Assert.Equal(expected, counts.Select(count => count.Key).Order());
        // Four expected values give a share of 1500, so each count must lie between 1350 and 1650.
        Assert.All(counts, count => Assert.InRange(count.Value, share * 0.9, share * 1.1));
    }
}
