using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>Rows as the server's own code uses them inside one unit of work: checked for shape, but not for rights.</summary>
internal sealed class RowStore(GameDbContext db, TimeProvider time)
{
    private const int MaxRowLength = 512 * 1024;

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The unit of work, for the tables beside the rows.</summary>
    public GameDbContext Context => db;

    public IQueryable<Row> Of(string className) => db.Rows.Where(row => row.ClassName == className);

    public IQueryable<Row> WithId(string className, string id) => Of(className).Where(row => row.Id == id);

    public IQueryable<Row> OwnedBy(string className, string userId) =>
        Of(className).Where(row => row.OwnerId == userId);

    /// <summary>The columns of a class that has a single row.</summary>
    public async Task<JsonObject> Settings(string className) => (await Of(className).SingleAsync()).ReadColumns();

    public async Task<bool> IsAdministrator(string userId) =>
        (await Settings(RowClassNames.ChatManageForm))["administrators"]!
            .AsArray()
            .Any(id => CloudJson.AsText(id) == userId);

    /// <summary>Reads one row and keeps other writers off it until the transaction ends.</summary>
    public static async Task<Row?> Lock(IQueryable<Row> match) =>
        await match.ExecuteUpdateAsync(set => set.SetProperty(row => row.UpdatedAt, row => row.UpdatedAt)) > 0
            ? await match.SingleAsync()
            : null;

    public Row Create(string className, JsonObject values, string? id = null)
    {
        var now = Now;
        var row = new Row
        {
            Id = id ?? ObjectIds.New(),
            ClassName = className,
            CreatedAt = now,
            UpdatedAt = now,
        };
        Fill(row, values);
        return db.Add(row).Entity;
    }

    public void Update(Row row, JsonObject values)
    {
        Fill(row, values);

        // Clients tell a changed row from a new one by these times, even within one millisecond.
        row.UpdatedAt = Math.Max(Now, row.UpdatedAt + 1);
    }

    public static RowData ToData(Row row, JsonObject values) =>
        new(row.ClassName, row.Id, DateOf(row.CreatedAt), DateOf(row.UpdatedAt), values);

    private static DateTime DateOf(long time) => DateTimeOffset.FromUnixTimeMilliseconds(time).UtcDateTime;

    private static void Fill(Row row, JsonObject values)
    {
        var rowClass = RowClasses.Named(row.ClassName);
        rowClass.Check(rowClass.WithDefaults(values));
        RowKeys.Index(row, rowClass, values);
        row.Json = values.ToJsonString(CloudJson.Options);
        if (row.Json.Length > MaxRowLength)
            throw Refusal.TooLarge($"A row holds {MaxRowLength} characters at most.");
    }
}
