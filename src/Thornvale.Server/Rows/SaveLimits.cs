using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>
/// Bounds the work of one save, during which other writers wait. Editing a list compares each given item with each
/// held one, so a request of modest size could otherwise stall the server for minutes.
/// </summary>
internal static class SaveLimits
{
    private const int MaxChanges = 2000;
    private const int MaxEditedListLength = 8 * 1024;

    public static void Check(SaveRequest request)
    {
        if (request.Changes.Sum(Weight) + request.Where.Count > MaxChanges)
            throw Refusal.TooLarge($"A save holds {MaxChanges} changes at most; each item of a list edit is one.");
    }

    public static void Check(ColumnChange change, JsonObject values)
    {
        if (EditsList(change) && LengthOf(values[change.Column]) + LengthOf(change.Value) > MaxEditedListLength)
            throw Refusal.TooLarge($"A list of over {MaxEditedListLength} characters can only be replaced whole.");
    }

    private static bool EditsList(ColumnChange change) =>
        change.Kind is ChangeKind.Add or ChangeKind.AddUnique or ChangeKind.Remove;

    private static int Weight(ColumnChange change) =>
        EditsList(change) && change.Value is JsonArray items ? Math.Max(1, items.Count) : 1;

    private static int LengthOf(JsonNode? list) => list?.ToJsonString().Length ?? 0;
}
