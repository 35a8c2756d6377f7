using System.Globalization;

namespace Thornvale.Client.Foundation;

/// <summary>Indexes kept as one text, such as a build or a loadout.</summary>
public static class IndexList
{
    /// <summary>Pieces that are empty, negative or not whole numbers are skipped.</summary>
    public static List<int> Parse(string text, char separator) =>
        [
            .. text.Split(separator)
                .Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var index) ? index : -1)
                .Where(index => index >= 0),
        ];
}
