using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>One reader's view of one class of rows.</summary>
/// <param name="SeesAll">Whether the reader may see every row in full, whoever owns it.</param>
internal sealed record ReaderView(RowClass Class, AccessRule Rule, string? UserId, bool SeesAll)
{
    /// <summary>Selecting or sorting by a hidden column would give its values away.</summary>
    public void CheckMayAsk(RowQuery query)
    {
        if (Rule.Readers == Readers.HoldersOfItsId)
            throw Refusal.Forbidden($"{Class.Name} is read by id only.");
        if (SeesAll || query.Where.Any(SelectsOwnRows))
            return;
        var columns = query.Where.Select(condition => condition.Column).Concat(query.Order.Select(by => by.Column));
        if (Rule.Shown.Count == 0 || !columns.All(Rule.ShowsOthers))
            throw Refusal.Forbidden($"That query would reveal what other players keep in {Class.Name}.");
    }

    public RowData Show(Row row)
    {
        var values = Class.WithDefaults(row.ReadColumns());
        if (SeesAll || row.OwnerId == UserId)
            return RowStore.ToData(row, values);
        if (Rule.Shown.Count == 0)
            throw Refusal.Forbidden("That row is another player's.");

        foreach (var column in Class.Columns.Where(column => !Rule.ShowsOthers(column.Name)))
            values.Remove(column.Name);
        return RowStore.ToData(row, values);
    }

    private bool SelectsOwnRows(Condition condition) =>
        condition is { Column: RowClass.Owner, Comparison: Comparison.EqualTo }
        && CloudJson.AsText(condition.Value) == UserId;
}
