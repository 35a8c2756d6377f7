/*
 * Holds the fixed-point functions against exact or near-exact answers. Roots and lengths are
 * checked with BigInteger, where no rounding can hide an error; angles are compared with Math's
 * doubles within one or two of the smallest steps. Random samples cover the ordinary range, and
 * the last two tests pin quarter turns and the lowest number by hand.
 */
using System.Numerics;
using CsCheck;

namespace Thornvale.Lockstep.Tests.Maths;

public class FixedMathTests
{
    private const double Step = 1.0 / Fixed.RawOne;

    /// <summary>
    /// The random shift spreads the samples over all magnitudes, from a single step up to 16384.
    /// Without it nearly all would be large.
    /// </summary>
    private static readonly Gen<Fixed> Coordinates = Gen.Select(
        Gen.Int,
        Gen.Int[1, 31],
        (raw, shift) => Fixed.FromRaw(raw >> shift)
    );
    private static readonly Gen<FixedVector2> Vectors = Gen.Select(
            Coordinates,
            Coordinates,
            (x, y) => new FixedVector2(x, y)
        )
        .Where(vector => !vector.IsZero);

    [Fact]
    public void A_square_root_is_the_largest_number_whose_square_fits() =>
        Gen.Select(Gen.ULong, Gen.Int[16, 63], (bits, shift) => (long)(bits >> shift))
            .Sample(raw => IsRootOf(FixedMath.Sqrt(Fixed.FromRaw(raw)), (BigInteger)raw << 16), iter: 100_000);

    [Fact]
    public void A_length_is_exact_however_short_or_long() =>
        Vectors.Sample(
            v => IsRootOf(v.Magnitude, BigInteger.Pow(v.X.Raw, 2) + BigInteger.Pow(v.Y.Raw, 2)),
            iter: 100_000
        );

    [Fact]
    public void Sines_and_cosines_are_within_one_step() =>
        Coordinates.Sample(
            angle =>
            {
                AssertNear(Math.Sin(Real(angle)), FixedMath.Sin(angle), steps: 1);
                AssertNear(Math.Cos(Real(angle)), FixedMath.Cos(angle), steps: 1);
            },
            iter: 10_000
        );

    [Fact]
    public void Any_vector_keeps_its_direction_when_normalised_or_measured() =>
        Vectors.Sample(
            vector =>
            {
                // Measured from Right, the signed angle is the same as Atan2, positive
                // counterclockwise.
                var angle = Math.Atan2(Real(vector.Y), Real(vector.X));
                AssertNear(Math.Cos(angle), vector.Normalized.X, steps: 2);
                AssertNear(Math.Sin(angle), vector.Normalized.Y, steps: 2);
                AssertNear(angle, FixedVector2.RadiansSigned(FixedVector2.Right, vector), steps: 2);
            },
            iter: 10_000
        );

    [Fact]
    public void Quarter_turns_are_exact_and_counterclockwise()
    {
        Assert.Equal(FixedMath.HalfPi, FixedVector2.RadiansSigned(FixedVector2.Up, FixedVector2.Left));
        // Right lies clockwise of Up, but Radians has no sign and gives a positive quarter turn.
        Assert.Equal(FixedMath.HalfPi, FixedVector2.Radians(FixedVector2.Up, FixedVector2.Right));
        Assert.Equal(FixedMath.Pi, FixedVector2.Radians(FixedVector2.Up, FixedVector2.Down));
        Assert.Equal(FixedVector2.Up, FixedVector2.Rotate(FixedVector2.Up, 0));
        Assert.Equal(-1, FixedVector2.Rotate(FixedVector2.Up, FixedMath.HalfPi).X);
    }

    [Fact]
    public void The_lowest_number_has_a_direction_and_divides_like_any_other()
    {
        var farLeft = new FixedVector2(Fixed.MinValue, 0);

        Assert.Equal(FixedVector2.Left, farLeft.Normalized);
        Assert.Equal(-FixedMath.HalfPi, FixedMath.Atan2(Fixed.MinValue, 0));
        // The lowest long has no positive counterpart, and C# throws when it is divided by -1 or
        // the remainder is taken. Both operators here must give an answer instead.
        Assert.Equal(-Fixed.MinValue, Fixed.MinValue / -1);
        Assert.Equal(Fixed.Zero, Fixed.MinValue % -Fixed.Epsilon);
    }

    private static double Real(Fixed value) => value.Raw * Step;

    private static void AssertNear(double expected, Fixed actual, int steps) =>
        Assert.Equal(expected, Real(actual), steps * Step);

    /// <summary>
    /// True for one root only: its square fits and that of the next raw value does not.
    /// </summary>
    private static bool IsRootOf(Fixed root, BigInteger square) =>
        BigInteger.Pow(root.Raw, 2) <= square && square < BigInteger.Pow(root.Raw + 1, 2);
}
