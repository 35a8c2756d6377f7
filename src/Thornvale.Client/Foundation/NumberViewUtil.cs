/*
 * Picks the largest unit that a count reaches and writes it with at most one decimal.
 */
using System.Globalization;

namespace Thornvale.Client.Foundation;

/// <summary>Writes counts compactly: 999, 1.3K, 2M.</summary>
public static class NumberViewUtil
{
    /// <summary>
    /// The first match wins, so the larger limits must come first. Counts below 1,000, negative
    /// ones too, are written in full.
    /// </summary>
    public static string FormatValue(int count) =>
        count switch
        {
            >= 1_000_000_000 => Shorten(count / 1e9f, 'B'),
            >= 1_000_000 => Shorten(count / 1e6f, 'M'),
            >= 1_000 => Shorten(count / 1e3f, 'K'),
            _ => count.ToString(CultureInfo.InvariantCulture),
        };

    private static string Shorten(float units, char letter) =>
        units.ToString("0.#", CultureInfo.InvariantCulture) + letter;
}
