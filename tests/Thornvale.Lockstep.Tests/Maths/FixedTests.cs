/*
 * Tests the arithmetic, parsing, printing and rounding of Fixed, a long that counts steps of
 * 1/65536. Products and quotients are compared with BigInteger over random raw values, while the
 * text and rounding rules are pinned by tables. Operations without an answer are expected to give
 * zero and not to throw.
 */
using System.Numerics;
using CsCheck;

namespace Thornvale.Lockstep.Tests.Maths;

public class FixedTests
{
    /// <summary>
    /// A shift of at least 25 keeps values within 2^38, so a product of 2^76 is 2^60 after its
    /// shift and still fits a long. Larger shifts bring in the small values.
    /// </summary>
    private static readonly Gen<long> Raws = Gen.Select(Gen.Long, Gen.Int[25, 63], (raw, shift) => raw >> shift);

    [Fact]
    public void Products_and_quotients_are_the_exact_ones_with_the_excess_cut_off() =>
        Gen.Select(Raws, Raws)
            .Sample(
                (a, b) =>
                {
                    // The shift rounds a negative product down, while the division below cuts
                    // towards zero.
                    Assert.Equal((long)(((BigInteger)a * b) >> 16), (Fixed.FromRaw(a) * Fixed.FromRaw(b)).Raw);
                    Assert.Equal(
                        b == 0 ? 0 : (long)(((BigInteger)a << 16) / b),
                        (Fixed.FromRaw(a) / Fixed.FromRaw(b)).Raw
                    );
                },
                iter: 10_000
            );

    [Fact]
    public void A_dividend_too_large_to_scale_still_divides_exactly() =>
        Assert.Equal(long.MaxValue / 3, (Fixed.MaxValue / (Fixed)3).Raw);

    [Fact]
    public void What_has_no_answer_gives_zero()
    {
        Fixed[] answers =
        [
            Fixed.One / Fixed.Zero,
            Fixed.One / 0,
            Fixed.One % 0,
            FixedMath.Sqrt(-4),
            FixedMath.Atan2(0, 0),
        ];

        Assert.All(answers, answer => Assert.Equal(Fixed.Zero, answer));
        Assert.Equal(FixedVector2.Zero, FixedVector2.Zero.Normalized);
    }

    /// <summary>
    /// 0.1 * 65536 is 6553.6 and becomes 6553; the negative one is cut towards zero as well, to
    /// -6553 and not -6554.
    /// </summary>
    [Theory]
    [InlineData("0.1", 6553)]
    [InlineData("-0.1", -6553)]
    [InlineData("1.1", 72089)]
    [InlineData("3.6", 235929)]
    [InlineData("25e-2", 16384)]
    public void Decimals_are_truncated(string text, long raw) => Assert.Equal(raw, Fixed.Parse(text).Raw);

    /// <summary>
    /// 1e20 is a good number but beyond the largest Fixed, about 1.4e14.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,5")]
    [InlineData("NaN")]
    [InlineData("1e20")]
    [InlineData("1e999")]
    public void Text_that_is_no_number_in_range_is_refused(string text) => Assert.False(Fixed.TryParse(text, out _));

    [Fact]
    public void Numbers_print_short_and_read_back_unchanged()
    {
        // The stored value is really -3.59999, but -3.6 is printed because it reads back to the
        // same raw value.
        Assert.Equal("-3.6", Fixed.Parse("-3.6").ToString());
        Gen.OneOf(Raws, Gen.Long, Gen.Const(long.MinValue), Gen.Const(long.MaxValue))
            .Sample(raw => Fixed.Parse(Fixed.FromRaw(raw).ToString()).Raw == raw, iter: 2_000);
    }

    [Theory]
    [InlineData("-1.5", -2, -1, -1)]
    [InlineData("2", 2, 2, 2)]
    [InlineData("2.25", 2, 3, 2)]
    public void Whole_parts_round_as_named(string text, int floor, int ceiling, int nearest)
    {
        var value = Fixed.Parse(text);

        // AsInt rounds down, so -1.5 gives -2, and RoundToInt takes that tie upwards to -1.
        Assert.Equal((floor, ceiling, nearest), (value.AsInt, FixedMath.CeilToInt(value), FixedMath.RoundToInt(value)));
    }
}
