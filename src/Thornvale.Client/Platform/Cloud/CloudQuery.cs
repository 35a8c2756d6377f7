/*
 * Builds up a row query and sends it through the CloudClient that made it. Refinements return a
 * new CloudQuery and leave this one as it was, so a base query can be shared; nothing is sent
 * until Find, Count, First or Get. Find and Count throw a CloudException on failure, while First
 * and Get hand it back inside a CloudRead.
 */
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>A question about the rows of one class. Each refinement gives a new query.</summary>
public sealed class CloudQuery
{
    private readonly CloudClient cloud;
    private readonly RowQuery query;

    internal CloudQuery(CloudClient cloud, RowQuery query) => (this.cloud, this.query) = (cloud, query);

    /// <summary>
    /// CloudObject.Save sends these alone as its condition; the query's ordering, skip and limit
    /// play no part there.
    /// </summary>
    internal IReadOnlyList<Condition> Conditions => query.Where;

    public CloudQuery WhereEqualTo(string column, object? value) => Where(column, Comparison.EqualTo, value);

    /// <summary>
    /// ToArray runs a lazy sequence here, once, rather than when the query is sent.
    /// </summary>
    public CloudQuery WhereContainedIn<T>(string column, IEnumerable<T> values) =>
        Where(column, Comparison.ContainedIn, values.ToArray());

    public CloudQuery WhereAtLeast(string column, object value) => Where(column, Comparison.AtLeast, value);

    /// <summary>Sorts by a column; a further ordering breaks the ties of those before it.</summary>
    public CloudQuery OrderBy(string column) => Ordered(new Ordering(column, Descending: false));

    public CloudQuery OrderByDescending(string column) => Ordered(new Ordering(column, Descending: true));

    /// <summary>
    /// Replaces an earlier skip, unlike conditions and orderings, which add up.
    /// </summary>
    public CloudQuery Skip(int count) => new(cloud, query with { Skip = count });

    public CloudQuery Limit(int count) => new(cloud, query with { Limit = count });

    public async Task<IReadOnlyList<CloudObject>> Find()
    {
        var rows = await cloud.Post<RowData[]>(CloudRoutes.FindRows, query).ConfigureAwait(false);
        return [.. rows.Select(row => new CloudObject(cloud, row))];
    }

    public Task<int> Count() => cloud.Post<int>(CloudRoutes.CountRows, query);

    /// <summary>
    /// Overrides any limit set before, but keeps the conditions, ordering and skip.
    /// </summary>
    public Task<CloudRead<CloudObject>> First() => ReadOne(CloudRoutes.FindRows, query with { Limit = 1 });

    /// <summary>
    /// Only the class name is taken from this query; its conditions are not sent.
    /// </summary>
    public Task<CloudRead<CloudObject>> Get(string objectId) =>
        ReadOne(CloudRoutes.GetRow, new GetRequest(query.ClassName, objectId));

    // Absence is an empty list, never an error, so that no failure on the way can be taken for it.
    private async Task<CloudRead<CloudObject>> ReadOne(string route, object request)
    {
        try
        {
            var rows = await cloud.Post<RowData[]>(route, request).ConfigureAwait(false);
            // An empty list becomes null, which Of reports as absent.
            return CloudRead<CloudObject>.Of(rows is [var row, ..] ? new CloudObject(cloud, row) : null);
        }
        catch (CloudException error)
        {
            return CloudRead<CloudObject>.Failed(error);
        }
    }

    /// <summary>
    /// The spread makes a new list, so two queries refined from one base don't see each other's
    /// conditions.
    /// </summary>
    private CloudQuery Where(string column, Comparison comparison, object? value) =>
        new(cloud, query with { Where = [.. query.Where, new Condition(column, comparison, CloudJson.ToNode(value))] });

    private CloudQuery Ordered(Ordering ordering) => new(cloud, query with { Order = [.. query.Order, ordering] });
}
