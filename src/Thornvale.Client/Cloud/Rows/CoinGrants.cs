using System.Globalization;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// The user row's notes of what each rise of its coins, and of its cash, was for, newest first: entries
/// "key:kind:amount:source", each with a key of its own, so that the backend can account for what a push carries.
/// </summary>
internal static class CoinGrants
{
    public const string Column = "coinGrants";

    /// <summary>The note of the cash's rises.</summary>
    public const string CashColumn = "cashGrants";

    /// <summary>More than the writes that one push can carry.</summary>
    private const int Remembered = 40;

    public static void Note(CloudObject row, CoinGrant grant, int coins) => Note(row, grant, coins, Column);

    public static void NoteCash(CloudObject row, CoinGrant grant, int cash) => Note(row, grant, cash, CashColumn);

    private static void Note(CloudObject row, CoinGrant grant, int coins, string column)
    {
        if (coins <= 0)
            return;
        var key = Guid.NewGuid().ToString("N")[..12];
        var entry = string.Create(
            CultureInfo.InvariantCulture,
            $"{key}:{grant.Kind}:{coins}:{new string([.. grant.Source.Where(letter => !char.IsWhiteSpace(letter))])}"
        );
        row.Set(column, string.Join(' ', PaidNotes.Of(row, column).Prepend(entry).Take(Remembered)));
    }
}
