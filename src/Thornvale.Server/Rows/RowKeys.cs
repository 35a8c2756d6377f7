/*
 * Maps the key columns a class declares onto the fixed indexed properties of a row. RowStore runs
 * Index on each create and update, while PropertyOf names the property to query; both take the
 * slot from TextKeyOf and NumberKeysOf, so they agree. Slots follow the order of the class's Keys:
 * reordering them leaves stored rows indexed the old way until they are saved again, and RowReader
 * reads Key1 directly.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>Says in which indexed property of a <see cref="Row"/> a column is found, and keeps those up to date.</summary>
internal static class RowKeys
{
    public const string CreatedAt = "createdAt";
    public const string UpdatedAt = "updatedAt";

    private const int MaxTextLength = 256;
    private static readonly string[] NumberProperties = [nameof(Row.Key1), nameof(Row.Key2), nameof(Row.Key3)];

    /// <summary>
    /// With keys a (number), name (text) and b (number), a is Key1, name is TextKey and b is Key2:
    /// the text key takes up no number slot.
    /// </summary>
    public static string PropertyOf(RowClass rowClass, string column) =>
        column switch
        {
            CreatedAt => nameof(Row.CreatedAt),
            UpdatedAt => nameof(Row.UpdatedAt),
            RowClass.Owner when rowClass.HasOwner => nameof(Row.OwnerId),
            _ when column == TextKeyOf(rowClass) => nameof(Row.TextKey),
            _ when NumberKeysOf(rowClass).IndexOf(column) is >= 0 and var index => NumberProperties[index],
            _ => throw Refusal.Malformed($"{rowClass.Name} cannot be queried by \"{Refusal.Excerpt(column)}\"."),
        };

    public static bool HoldsText(string property) => property is nameof(Row.OwnerId) or nameof(Row.TextKey);

    /// <summary>Flags and dates are indexed as numbers too.</summary>
    public static long? AsNumber(JsonNode? value) =>
        value?.GetValueKind() switch
        {
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            JsonValueKind.Object when CloudJson.AsDate(value) is { } date => new DateTimeOffset(
                date
            ).ToUnixTimeMilliseconds(),
            _ => CloudJson.AsInteger(value),
        };

    /// <summary>
    /// Values are joined in the declared order, so "u1" and 3 give "u1/3".
    /// </summary>
    public static string? UniqueKeyOf(RowClass rowClass, JsonObject values) =>
        rowClass.UniqueColumns is { } columns
            ? Indexable(string.Join('/', columns.Select(column => values[column])))
            : null;

    public static void Index(Row row, RowClass rowClass, JsonObject values)
    {
        // A key column without a usable number is indexed as 0, as is an unused slot, so a query
        // cannot tell it from a stored 0 or false.
        var numbers = NumberKeysOf(rowClass).Select(column => AsNumber(values[column]) ?? 0).ToList();
        (row.Key1, row.Key2, row.Key3) = (
            numbers.ElementAtOrDefault(0),
            numbers.ElementAtOrDefault(1),
            numbers.ElementAtOrDefault(2)
        );
        row.TextKey = TextKeyOf(rowClass) is { } key ? Indexable(CloudJson.AsText(values[key])) : null;
        row.OwnerId = Indexable(CloudJson.AsText(values[RowClass.Owner]));
        row.UniqueKey = UniqueKeyOf(rowClass, values);
    }

    /// <summary>
    /// Throws if a class declares two text keys, as a row has one TextKey.
    /// </summary>
    private static string? TextKeyOf(RowClass rowClass) =>
        rowClass.Keys.SingleOrDefault(key => rowClass.ColumnNamed(key).Type == ColumnType.Text);

    private static List<string> NumberKeysOf(RowClass rowClass) =>
        [.. rowClass.Keys.Where(key => key != TextKeyOf(rowClass))];

    private static string? Indexable(string? text) =>
        text?.Length > MaxTextLength
            ? throw Refusal.TooLarge($"A name or id has {MaxTextLength} characters at most.")
            : text;
}
