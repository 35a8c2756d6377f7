/*
 * Reads rows from JSON and writes them through RowStore, which shares this object's database
 * context. Seed and Put both go through Import, which takes each row's object id, replaces player
 * tags and hands the row to the write function it was given. Seed's function only creates; Put's
 * is PutRow, which checks the values, edits or creates the row and saves it before the next one is
 * read.
 */
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>
/// Loads rows from files of the form <c>{ "Class": [ { columns }, ... ] }</c>: the seed data, and what an operator puts.
/// </summary>
internal sealed class RowImporter(GameDbContext db, TimeProvider time)
{
    private const string ObjectId = "objectId";
    private const string PlayerTag = "$player";

    private readonly RowStore store = new(db, time);

    /// <summary>Fills an empty database. An operator's later edits are never overwritten.</summary>
    public async Task Seed(string contentFolder)
    {
        // A single row of any class is enough to skip the whole seed.
        if (await db.Rows.AnyAsync())
            return;
        // GetFiles promises no order, so the paths are sorted.
        foreach (var file in Directory.GetFiles(Path.Combine(contentFolder, "server"), "*.json").Order())
            await Import(
                await File.ReadAllBytesAsync(file),
                (className, id, values) => Task.FromResult(store.Create(className, values, id))
            );
    }

    /// <summary>Edits the rows that the file identifies, by "objectId" or by their unique columns, and adds the rest.</summary>
    public Task<List<RowData>> Put(byte[] json) => Import(json, PutRow);

    private async Task<List<RowData>> Import(byte[] json, Func<string, string?, JsonObject, Task<Row>> write)
    {
        List<RowData> written = [];
        foreach (var (className, rows) in MessageReader.Read<Dictionary<string, List<JsonObject>?>>(json))
        {
            foreach (var values in rows ?? throw Refusal.Malformed($"{className} needs a list of rows."))
            {
                // This must come before the write: "objectId" is not a column, and RowClass.Check
                // would refuse it.
                var id = TakeObjectId(values);
                // Tags are replaced before the write, so the type check, the unique key and the
                // owner all see the real id.
                await ResolvePlayers(values);
                var row = await write(className, id, values);
                written.Add(RowStore.ToData(row, row.ReadColumns()));
            }
        }
        return written;
    }

    private async Task<Row> PutRow(string className, string? id, JsonObject values)
    {
        var rowClass = RowClasses.Named(className);
        rowClass.Check(values);
        var row = await FindExisting(rowClass, id, values);
        if (row is null)
            row = store.Create(className, values, id);
        else
            store.Update(row, Merged(row.ReadColumns(), values));

        // Runs before the save, so a row of an unknown player is refused unsaved. Rows without an
        // owner skip it.
        if (row.OwnerId is { } owner && !await db.Accounts.AnyAsync(account => account.Id == owner))
            throw Refusal.Malformed($"A row of {className} needs the \"userId\" of an existing player.");
        await db.SaveChangesAsync();
        return row;
    }

    /// <summary>
    /// A given id decides alone, and if no row has it, PutRow creates one under that id. Otherwise
    /// the unique columns must all be present and not null. A null result means a new row.
    /// </summary>
    private async Task<Row?> FindExisting(RowClass rowClass, string? id, JsonObject values)
    {
        if (id is not null)
            return await RowStore.Lock(store.WithId(rowClass.Name, id));
        if (rowClass.UniqueColumns?.FirstOrDefault(column => values[column] is null) is { } missing)
            throw Refusal.Malformed($"A row of {rowClass.Name} needs its \"{missing}\".");
        return RowKeys.UniqueKeyOf(rowClass, values) is { } key
            ? await RowStore.Lock(store.Of(rowClass.Name).Where(row => row.UniqueKey == key))
            : null;
    }

    /// <summary>
    /// Columns that the file leaves out keep their stored values: { "a": 1, "b": 2 } with { "b": 3
    /// } becomes { "a": 1, "b": 3 }.
    /// </summary>
    private static JsonObject Merged(JsonObject stored, JsonObject values)
    {
        foreach (var (column, value) in values)
            new ColumnChange(column, ChangeKind.Set, value).ApplyTo(stored);
        return stored;
    }

    /// <summary>
    /// No "objectId" gives null, but one that is present and invalid is refused, not taken for a
    /// new row.
    /// </summary>
    private static string? TakeObjectId(JsonObject values)
    {
        if (!values.TryGetPropertyValue(ObjectId, out var given))
            return null;
        values.Remove(ObjectId);
        return CloudJson.AsText(given) is { } id && ObjectIds.IsValid(id)
            ? id
            : throw Refusal.Malformed("An \"objectId\" is 24 lower-case hexadecimal digits.");
    }

    // Operators know players by the short id that the game shows, so { "$player": "12345678" } stands for the object id.
    private async Task ResolvePlayers(JsonNode? node)
    {
        // ReplaceWith needs a parent, so a tag at the top of a row is not replaced. ToString lets
        // the short id be a JSON number as well as text.
        if (node is JsonObject tagged && tagged[PlayerTag]?.ToString() is { } shortId && node.Parent is not null)
        {
            var player = await db.Accounts.SingleOrDefaultAsync(account => account.ShortId == shortId);
            node.ReplaceWith(player?.Id ?? throw Refusal.NotFound($"No player has the short id {shortId}."));
            return;
        }
        // The children are copied first because replacing one changes the map or list, which would
        // break a running enumeration.
        List<JsonNode?> children = node switch
        {
            JsonObject map => [.. map.Select(entry => entry.Value)],
            JsonArray list => [.. list],
            _ => [],
        };
        foreach (var child in children)
            await ResolvePlayers(child);
    }
}
