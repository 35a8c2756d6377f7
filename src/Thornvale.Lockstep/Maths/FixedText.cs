/*
 * Turns decimal text into a Fixed by cutting off whatever is below one raw step, and formats a
 * value as the shortest text that the same Truncate leads back to it.
 */
using System.Globalization;

namespace Thornvale.Lockstep.Maths;

/// <summary>Converts between <see cref="Fixed"/> and decimal text.</summary>
internal static class FixedText
{
    private const NumberStyles Style =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    /// <summary>
    /// Raw values have 64 bits, so 2^47 is the first whole number too large for them, and the cast
    /// in Truncate would throw there.
    /// </summary>
    private const decimal WholeLimit = 1L << (63 - Fixed.FractionBits);

    public static bool TryParse(ReadOnlySpan<char> text, out Fixed value)
    {
        var fits =
            decimal.TryParse(text, Style, CultureInfo.InvariantCulture, out var number)
            && number is >= -WholeLimit and < WholeLimit;
        value = fits ? Truncate(number) : Fixed.Zero;
        return fits;
    }

    public static string Format(Fixed value)
    {
        var exact = (decimal)value.Raw / Fixed.RawOne;
        // Parsing truncates, so only a decimal at or beyond the exact value can lead back to it.
        var outwards = value.Raw < 0 ? MidpointRounding.ToNegativeInfinity : MidpointRounding.ToPositiveInfinity;
        // Raw 1 is 0.0000152587890625: 0.0001 truncates to raw 6, then 0.00002 to raw 1, so five
        // digits are enough.
        for (var digits = 0; ; digits++)
        {
            var candidate = decimal.Round(exact, digits, outwards);
            if (candidate < WholeLimit && Truncate(candidate) == value)
                return candidate.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Fixed Truncate(decimal number) => Fixed.FromRaw((long)(number * Fixed.RawOne));
}
