using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>Answers clients' reads with what the <see cref="AccessTable"/> lets each of them see.</summary>
internal sealed class RowReader(Database database, TimeProvider time)
{
    public Task<List<RowData>> Find(Caller caller, RowQuery query) =>
        database.Read(async db =>
        {
            var store = new RowStore(db, time);
            var view = await ViewOf(store, caller, query.ClassName);
            var rows = Visible(store, Select(store, view, query), query.ClassName, caller);
            var page = await rows.Sorted(view.Class, query.Order).Skip(query.Skip).Take(query.Limit).ToListAsync();
            return page.ConvertAll(view.Show);
        });

    public Task<int> Count(Caller caller, RowQuery query) =>
        database.Read(async db =>
        {
            var store = new RowStore(db, time);
            var rows = Select(store, await ViewOf(store, caller, query.ClassName), query);
            return await Visible(store, rows, query.ClassName, caller, isCount: true).CountAsync();
        });

    public Task<List<RowData>> Get(Caller caller, GetRequest request) =>
        database.Read(async db =>
        {
            var store = new RowStore(db, time);
            var view = await ViewOf(store, caller, request.ClassName);
            var rows = Visible(store, store.WithId(request.ClassName, request.ObjectId), request.ClassName, caller);
            return (await rows.ToListAsync()).ConvertAll(view.Show);
        });

    private static async Task<ReaderView> ViewOf(RowStore store, Caller caller, string className)
    {
        var rowClass = RowClasses.Named(className);
        var rule = AccessTable.For(rowClass);
        var userId = rule.Readers == Readers.Anyone ? caller.UserId : caller.SignedInId;
        var seesAll = rule.Readers switch
        {
            Readers.Nobody => throw Refusal.Forbidden($"{className} is closed to players."),
            Readers.Owner => false,
            Readers.OwnerAndAdministrators => await store.IsAdministrator(caller.SignedInId),
            _ => true,
        };
        return new ReaderView(rowClass, rule, userId, seesAll);
    }

    private static IQueryable<Row> Select(RowStore store, ReaderView view, RowQuery query)
    {
        RowFilter.Check(query);
        view.CheckMayAsk(query);
        return store.Of(query.ClassName).Matching(view.Class, query.Where);
    }

    /// <summary>
    /// Find, Count and Get keep a running match out of sight alike. A hidden history is neither listed nor read by
    /// id, but its finished matches are still counted: the personal page shows another player's matches played.
    /// </summary>
    private static IQueryable<Row> Visible(
        RowStore store,
        IQueryable<Row> rows,
        string className,
        Caller caller,
        bool isCount = false
    ) =>
        className == RowClassNames.CompetitionRecordForm
            ? WithoutHiddenHistory(store, rows, caller.UserId, isCount)
            : rows;

    // The first key of a record is "isFinish", that of a permissions row "hideRecord". A running match stays out of
    // sight because its record holds the id by which a stranger could pose as a participant.
    private static IQueryable<Row> WithoutHiddenHistory(
        RowStore store,
        IQueryable<Row> records,
        string? readerId,
        bool countsHidden
    )
    {
        var hiding = store.Of(RowClassNames.UserCustomPermissions).Where(permissions => permissions.Key1 == 1);
        return records.Where(record =>
            record.OwnerId == readerId
            || (record.Key1 == 1 && (countsHidden || !hiding.Any(permissions => permissions.OwnerId == record.OwnerId)))
        );
    }
}
