using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// A column that notes the claims a row has paid, newest first, so that a claim whose mark a crash has lost is never
/// paid again. It keeps as many as one claim-all of the whole battle pass notes, and more than a crash can leave.
/// </summary>
internal static class PaidNotes
{
    public const string Claims = "paidClaimIds";

    private const int Remembered = 100;

    public static string[] Of(CloudObject row, string column) =>
        (row.GetText(column) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static void Note(CloudObject row, string column, IEnumerable<string> ids) =>
        row.Set(column, string.Join(' ', ids.Concat(Of(row, column)).Distinct().Take(Remembered)));
}
