using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Storage;

/// <summary>A database in one file, which needs no set-up.</summary>
internal sealed class SqliteEngine(string path) : IDatabaseEngine
{
    private const int PrimaryKeyViolated = 1555;
    private const int UniqueIndexViolated = 2067;

    private string ConnectionString => new SqliteConnectionStringBuilder { DataSource = path }.ToString();

    // SQLite admits one writer, and makes the others poll. A queue of our own is both fair and faster.
    public int MaxWriters => 1;

    public DbContextOptionsBuilder Configure(DbContextOptionsBuilder builder) => builder.UseSqlite(ConnectionString);

    public async Task Migrate(GameDbContext db)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!(await db.Database.GetPendingMigrationsAsync()).Any())
            return;

        // The migrator's own lock is a table row, which a killed process would leave behind for ever. A file's is not.
        await using var migrating = new FileStream(
            path + ".migrating",
            FileMode.OpenOrCreate,
            FileAccess.Write,
            FileShare.None,
            bufferSize: 1,
            FileOptions.DeleteOnClose
        );
        await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL; DROP TABLE IF EXISTS __EFMigrationsLock");
        await db.Database.MigrateAsync();
    }

    public bool IsDuplicateKey(Exception? error) =>
        error is SqliteException { SqliteExtendedErrorCode: PrimaryKeyViolated or UniqueIndexViolated };

    public void CloseConnections()
    {
        using var connection = new SqliteConnection(ConnectionString);
        SqliteConnection.ClearPool(connection);
    }
}
