/*
 * Computes sines and arc tangents with integers only, from two tables that decimal series fill
 * once. Sin and Cos turn the angle into a 32-bit share of a turn, whose top two bits choose the
 * quadrant and whose other 30 give the place in the table. Atan2 folds its direction into the
 * first eighth of a turn, looks up the ratio and unfolds the result.
 */
namespace Thornvale.Lockstep.Maths;

/// <summary>Sines and arc tangents of raw values, interpolated in tables that carry 30 fraction bits.</summary>
internal static class Trigonometry
{
    private const decimal Pi = 3.14159265358979323846m;
    private const int TableBits = 30;
    private const int SpareBits = TableBits - Fixed.FractionBits;
    private const int StepBits = 9;
    private const int Steps = 1 << StepBits;
    private const int BetweenStepsBits = TableBits - StepBits;
    private const uint QuarterTurn = 1u << TableBits;
    private const long HalfPi = (long)(Pi / 2 * QuarterTurn);

    // One raw radian in 2^-64 turns: a product with it wraps round exactly once per turn.
    private const long TurnsPerRawRadian = (long)((1L << 48) / (2 * Pi));

    private static readonly int[] Sines = Tabulate(x => SineSeries(x * Pi / 2));
    private static readonly int[] ArcTangents = Tabulate(ArcTangentSeries);

    public static long Sin(long radians) => SineOfPhase(Phase(radians));

    public static long Cos(long radians) => SineOfPhase(Phase(radians) + QuarterTurn);

    public static long Atan2(long y, long x)
    {
        if (x == 0 && y == 0)
            return 0;
        var (rise, run) = (FixedMath.Abs(Fixed.FromRaw(y)).Raw, FixedMath.Abs(Fixed.FromRaw(x)).Raw);
        // The ratio must stay within 0 and 1, which the table covers, so steep directions use π/2
        // less the swapped angle: y = 2, x = 1 gives π/2 - atan(0.5), about 1.107.
        var angle = rise <= run ? ArcTangent(rise, run) : HalfPi - ArcTangent(run, rise);
        if (x < 0)
            angle = 2 * HalfPi - angle;
        // Shifted before the sign is put back, so that opposite angles differ only in sign.
        return y < 0 ? -(angle >> SpareBits) : angle >> SpareBits;
    }

    /// <summary>
    /// The product has to overflow: that drops whole turns and makes negative angles count back
    /// from a full one.
    /// </summary>
    private static uint Phase(long radians) => (uint)((radians * TurnsPerRawRadian) >>> 32);

    private static long SineOfPhase(uint phase)
    {
        var quadrant = phase >> TableBits;
        var within = phase & (QuarterTurn - 1);
        // Odd quadrants read the table backwards: 150 degrees is 60 into quadrant 1 and reads the
        // entry for 30.
        var precise = Interpolate(Sines, quadrant is 0 or 2 ? within : QuarterTurn - within);
        // Rounded, so that a right angle has a sine of exactly one.
        var sine = (precise + (1 << (SpareBits - 1))) >> SpareBits;
        return quadrant < 2 ? sine : -sine;
    }

    private static long ArcTangent(long smaller, long larger)
    {
        // Brings the larger number within 32 bits, so that the smaller one, shifted up by 30,
        // still fits a long.
        var excess = Math.Max(0, 32 - (int)long.LeadingZeroCount(larger));
        return Interpolate(ArcTangents, ((smaller >> excess) << TableBits) / (larger >> excess));
    }

    private static long Interpolate(int[] table, long position)
    {
        var index = position >> BetweenStepsBits;
        var between = position & ((1 << BetweenStepsBits) - 1);
        return table[index] + (((table[index + 1] - table[index]) * between) >> BetweenStepsBits);
    }

    // One entry beyond the end lets the last position interpolate like any other.
    private static int[] Tabulate(Func<decimal, decimal> function) =>
        [.. Enumerable.Range(0, Steps + 2).Select(step => (int)(function((decimal)step / Steps) * QuarterTurn))];

    private static decimal SineSeries(decimal x)
    {
        var (sum, term) = (0m, x);
        for (var n = 2; n < 24; n += 2)
        {
            sum += term;
            term *= -x * x / (n * (n + 1));
        }
        return sum;
    }

    /// <summary>
    /// Euler's series, whose terms at least halve up to x = 1; the plain power series is slow there
    /// and diverges at the table's extra entry, 513/512.
    /// </summary>
    private static decimal ArcTangentSeries(decimal x)
    {
        var (sum, term, ratio) = (0m, x / (1 + x * x), x * x / (1 + x * x));
        for (var n = 2; n < 80; n += 2)
        {
            sum += term;
            term *= ratio * n / (n + 1);
        }
        return sum;
    }
}
