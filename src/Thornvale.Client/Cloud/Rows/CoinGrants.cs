using System.Globalization;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// The user row's notes of what each rise of its coins, and of its cash, was for, newest first: entries
/// "key:kind:amount:source", each with a key of its own, so that the backend can account for what a push carries. The
/// chest row notes its keys the same way, in <see cref="KeyColumn"/>, and with them the chests and pieces that a grant
/// owes or gives.
/// </summary>
internal static class CoinGrants
{
    public const string Column = "coinGrants";

    /// <summary>The note of the cash's rises.</summary>
    public const string CashColumn = "cashGrants";

    /// <summary>The chest row's note of its grants: "key:kind:keys:source".</summary>
    public const string KeyColumn = "keyGrants";

    /// <summary>More than the writes that one push can carry.</summary>
    private const int Remembered = 40;

    public static void Note(CloudObject row, CoinGrant grant, int coins)
    {
        if (coins > 0)
            Note(row, Column, grant, coins);
    }

    public static void NoteCash(CloudObject row, CoinGrant grant, int cash)
    {
        if (cash > 0)
            Note(row, CashColumn, grant, cash);
    }

    /// <summary>
    /// Notes a grant of the chest row: its keys, which may be none where the grant owes chests or gives pieces, since
    /// those too must be accounted for.
    /// </summary>
    public static void NoteKeys(CloudObject row, CoinGrant grant, int keys) =>
        Note(row, KeyColumn, grant, Math.Max(0, keys));

    private static void Note(CloudObject row, string column, CoinGrant grant, int amount)
    {
        var key = Guid.NewGuid().ToString("N")[..12];
        var entry = string.Create(
            CultureInfo.InvariantCulture,
            $"{key}:{grant.Kind}:{amount}:{new string([.. grant.Source.Where(letter => !char.IsWhiteSpace(letter))])}"
        );
        row.Set(column, string.Join(' ', PaidNotes.Of(row, column).Prepend(entry).Take(Remembered)));
    }
}
