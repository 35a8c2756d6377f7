using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>The operator's way to add and edit rows, whether or not a server is running on the database.</summary>
public static class OperatorRows
{
    /// <summary>Writes all the rows of a file or none of them, and gives them back as stored.</summary>
    /// <exception cref="Refusal">The file is at fault; the message says how.</exception>
    public static async Task<IReadOnlyList<RowData>> Put(ServerOptions options, byte[] json)
    {
        using var database = ServerApplication.OpenDatabase(options);
        try
        {
            return await database.Write(db => new RowImporter(db, options.Time).Put(json));
        }
        catch (DuplicateKeyException)
        {
            throw Refusal.Duplicate("A row repeats the id or the unique column of another.");
        }
    }
}
