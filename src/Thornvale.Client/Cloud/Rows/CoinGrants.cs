using System.Globalization;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// The user row's note of what each rise of its coins was for, newest first: entries "key:kind:coins:source", each
/// with a key of its own, so that the backend can account for the coins that a push carries.
/// </summary>
internal static class CoinGrants
{
    public const string Column = "coinGrants";

    /// <summary>More than the writes that one push can carry.</summary>
    private const int Remembered = 40;

    public static void Note(CloudObject row, CoinGrant grant, int coins)
    {
        if (coins <= 0)
            return;
        var key = Guid.NewGuid().ToString("N")[..12];
        var entry = string.Create(
            CultureInfo.InvariantCulture,
            $"{key}:{grant.Kind}:{coins}:{new string([.. grant.Source.Where(letter => !char.IsWhiteSpace(letter))])}"
        );
        row.Set(Column, string.Join(' ', PaidNotes.Of(row, Column).Prepend(entry).Take(Remembered)));
    }
}
