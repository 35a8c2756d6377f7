/*
 * Works out a column's new value from the held one and the change's own, then stores it. The
 * result is complete before the row is touched, so a change that throws leaves the row as it was.
 * A missing column counts as 0 for Increment and as an empty list for the list kinds. Nodes are
 * cloned on the way in because a JsonNode can have only one parent.
 */
using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>One change to one column. Client and server apply it with the same code, so they agree on the result.</summary>
public sealed record ColumnChange(string Column, ChangeKind Kind, JsonNode? Value)
{
    /// <exception cref="InvalidOperationException">The change does not suit what the column holds.</exception>
    public void ApplyTo(JsonObject columns)
    {
        // Only Set with a null value ends up removing the column; Remove that takes out the last
        // item leaves an empty list.
        if (Result(columns[Column]) is { } result)
            columns[Column] = result;
        else
            columns.Remove(Column);
    }

    private JsonNode? Result(JsonNode? held) =>
        Kind switch
        {
            ChangeKind.Set => Value?.DeepClone(),
            ChangeKind.Increment => Sum(held),
            ChangeKind.Add => ListOf(Items(held).Concat(Items(Value))),
            ChangeKind.AddUnique => WithMissingItems(held),
            ChangeKind.Remove => ListOf(Items(held).Where(item => !Contains(Items(Value), item))),
            _ => throw Unsuitable(),
        };

    private long Sum(JsonNode? held)
    {
        // Adding in 128 bits lets long.MaxValue plus 1 be refused instead of wrapping round to a
        // negative number.
        var sum = (Int128)Integer(held) + Integer(Value);
        return sum >= long.MinValue && sum <= long.MaxValue ? (long)sum : throw Unsuitable();
    }

    private JsonArray WithMissingItems(JsonNode? held)
    {
        var list = ListOf(Items(held));
        // The filter runs lazily against the growing list, so adding [2, 2] to [1] gives [1, 2].
        foreach (var item in Items(Value).Where(item => !Contains(list, item)))
            list.Add(item?.DeepClone());
        return list;
    }

    private long Integer(JsonNode? node) => node is null ? 0 : CloudJson.AsInteger(node) ?? throw Unsuitable();

    private JsonArray Items(JsonNode? node) => node is null ? [] : node as JsonArray ?? throw Unsuitable();

    private static JsonArray ListOf(IEnumerable<JsonNode?> items) => [.. items.Select(item => item?.DeepClone())];

    private static bool Contains(JsonArray list, JsonNode? item) => list.Any(held => JsonNode.DeepEquals(held, item));

    private InvalidOperationException Unsuitable() => new($"{Kind} cannot be applied to the column \"{Column}\".");
}
