/*
 * Filters and sorts rows by a client's query, in two ways. For the database, Check bounds the
 * query, then Matching and Sorted add to an IQueryable that runs only when the caller enumerates
 * it; RowKeys maps each column name to the property that holds its indexed copy. For a row already
 * loaded, IsMetBy compares the JSON values directly. Both ways read the condition's value through
 * Values and Number, which refuse one that does not fit.
 */
using System.Linq.Expressions;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>Turns a client's conditions and ordering into a database query. Its values only ever become parameters.</summary>
internal static class RowFilter
{
    /// <summary>
    /// Conditions and orderings count together: five and three pass, five and four are refused.
    /// </summary>
    private const int MaxTerms = 8;

    public static void Check(RowQuery query)
    {
        if (query.Limit is < 0 or > RowQuery.MaxLimit || query.Skip < 0)
            throw Refusal.Malformed($"The limit lies between 0 and {RowQuery.MaxLimit}, and the skip is not negative.");
        if (query.Where.Count + query.Order.Count > MaxTerms)
            throw Refusal.TooLarge($"A query has {MaxTerms} conditions and orderings at most.");
    }

    public static IQueryable<Row> Matching(
        this IQueryable<Row> rows,
        RowClass rowClass,
        IEnumerable<Condition> conditions
    )
    {
        // Each pass narrows the last result, so a row must meet all conditions; with none, the
        // rows come back unfiltered.
        foreach (var condition in conditions)
        {
            var property = RowKeys.PropertyOf(rowClass, condition.Column);
            rows = RowKeys.HoldsText(property)
                ? MatchingText(rows, property, condition)
                : MatchingNumber(rows, property, condition);
        }
        return rows;
    }

    /// <summary>Ties go to the older row. With no order asked for the newest come first, so a limit drops the oldest.</summary>
    public static IQueryable<Row> Sorted(this IQueryable<Row> rows, RowClass rowClass, IReadOnlyList<Ordering> order)
    {
        IOrderedQueryable<Row>? sorted = null;
        foreach (var (column, descending) in order.DefaultIfEmpty(new Ordering(RowKeys.CreatedAt, Descending: true)))
        {
            var property = RowKeys.PropertyOf(rowClass, column);
            // Typed as object so that text and number columns fit one expression. EF.Property
            // works only inside a translated query.
            Expression<Func<Row, object>> key = row => EF.Property<object>(row, property);
            // Only the first term may use OrderBy; a second OrderBy would override the first
            // instead of breaking its ties.
            sorted = (sorted, descending) switch
            {
                (null, false) => rows.OrderBy(key),
                (null, true) => rows.OrderByDescending(key),
                (_, false) => sorted.ThenBy(key),
                (_, true) => sorted.ThenByDescending(key),
            };
        }
        // The loop runs at least once, so sorted is set. Ending on Id keeps the order steady
        // between pages when times are equal.
        return sorted!.ThenBy(row => row.CreatedAt).ThenBy(row => row.Id);
    }

    /// <summary>Tests a row in hand, by any of its columns.</summary>
    public static bool IsMetBy(this Condition condition, JsonObject values)
    {
        // A missing column reads as null, so EqualTo null matches it. For AtLeast, a held value
        // that is no number makes the comparison false, while such a value in the condition is
        // refused.
        var held = values[condition.Column];
        return condition.Comparison == Comparison.AtLeast
            ? RowKeys.AsNumber(held) >= Number(condition.Value, condition)
            : Values(condition).Any(value => JsonNode.DeepEquals(held, value));
    }

    private static IQueryable<Row> MatchingText(IQueryable<Row> rows, string property, Condition condition)
    {
        // ToList converts the values here, so a bad one is refused before the query runs. AtLeast
        // is refused too, by Values.
        var texts = Values(condition).Select(value => CloudJson.AsText(value) ?? throw Unsuitable(condition)).ToList();
        return rows.Where(row => texts.Contains(EF.Property<string>(row, property)));
    }

    private static IQueryable<Row> MatchingNumber(IQueryable<Row> rows, string property, Condition condition)
    {
        if (condition.Comparison == Comparison.AtLeast)
        {
            var least = Number(condition.Value, condition);
            return rows.Where(row => EF.Property<long>(row, property) >= least);
        }
        var numbers = Values(condition).Select(value => Number(value, condition)).ToList();
        // A single value becomes a plain equality; an empty list matches no row.
        return numbers is [var only]
            ? rows.Where(row => EF.Property<long>(row, property) == only)
            : rows.Where(row => numbers.Contains(EF.Property<long>(row, property)));
    }

    /// <summary>
    /// EqualTo keeps even an array as one value, so [1, 2] is compared whole; only ContainedIn
    /// spreads it into separate values.
    /// </summary>
    private static IEnumerable<JsonNode?> Values(Condition condition) =>
        (condition.Comparison, condition.Value) switch
        {
            (Comparison.EqualTo, var value) => [value],
            (Comparison.ContainedIn, JsonArray { Count: <= RowQuery.MaxListedValues } values) => values,
            (Comparison.ContainedIn, JsonArray) => throw Refusal.TooLarge(
                $"A condition lists {RowQuery.MaxListedValues} values at most."
            ),
            _ => throw Unsuitable(condition),
        };

    private static long Number(JsonNode? value, Condition condition) =>
        RowKeys.AsNumber(value) ?? throw Unsuitable(condition);

    private static Refusal Unsuitable(Condition condition) =>
        Refusal.Malformed($"The condition on \"{Refusal.Excerpt(condition.Column)}\" does not suit that column.");
}
