using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Storage;

/// <summary>A database in one file, which needs no set-up.</summary>
internal sealed class SqliteEngine(string path) : IDatabaseEngine
{
    private const int PrimaryKeyViolated = 1555;
    private const int UniqueIndexViolated = 2067;
    private const string HistoryTable = "__EFMigrationsHistory";
    private static readonly TimeSpan LongestMigration = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan MigrationPoll = TimeSpan.FromMilliseconds(100);

    private string ConnectionString => new SqliteConnectionStringBuilder { DataSource = path }.ToString();

    // SQLite admits one writer, and makes the others poll. A queue of our own is both fair and faster.
    public int MaxWriters => 1;

    public DbContextOptionsBuilder Configure(DbContextOptionsBuilder builder) => builder.UseSqlite(ConnectionString);

    public async Task Migrate(GameDbContext db)
    {
        try
        {
            await MigrateFile(db);
        }
        catch (SqliteException error)
        {
            // SQLite's own message names no file, and the operator needs to know which one.
            throw new IOException($"The database file {Path.GetFullPath(path)} cannot be used: {error.Message}", error);
        }
    }

    private async Task MigrateFile(GameDbContext db)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (await HasEveryMigration(db))
            return;

        // The migrator's own lock is a table row, which a killed process would leave behind for ever. A file's is not.
        await using var migrating = await TakeTurnToMigrate();
        await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL; DROP TABLE IF EXISTS __EFMigrationsLock");
        await db.Database.MigrateAsync();
    }

    /// <summary>
    /// Holds the file's migration lock, waiting while another server that started beside this one migrates; that one's
    /// work is then found done.
    /// </summary>
    private async Task<FileStream> TakeTurnToMigrate()
    {
        var lockFile = path + ".migrating";
        var patience = Stopwatch.StartNew();
        var isReleased = false;
        while (true)
        {
            try
            {
                return new FileStream(
                    lockFile,
                    FileMode.OpenOrCreate,
                    FileAccess.Write,
                    FileShare.None,
                    bufferSize: 1,
                    FileOptions.DeleteOnClose
                );
            }
            // A lock file that exists is another's lock, and one that has gone meanwhile was just released. Any other
            // failure, such as a full disk, is one to report.
            catch (IOException) when (patience.Elapsed < LongestMigration && (File.Exists(lockFile) || !isReleased))
            {
                isReleased = !File.Exists(lockFile);
                if (!isReleased)
                    await Task.Delay(MigrationPoll);
            }
        }
    }

    // The migrator's own question builds a model of its history table first, which costs each start a fifth of a second.
    private static async Task<bool> HasEveryMigration(GameDbContext db)
    {
        var connection = (SqliteConnection)db.Database.GetDbConnection();
        await db.Database.OpenConnectionAsync();
        try
        {
            HashSet<string> applied = [];
            if (await HistoryExists(connection))
            {
                await using var read = connection.CreateCommand();
                read.CommandText = $"SELECT \"MigrationId\" FROM \"{HistoryTable}\"";
                await using var rows = await read.ExecuteReaderAsync();
                while (await rows.ReadAsync())
                    applied.Add(rows.GetString(0));
            }
            return db.Database.GetMigrations().All(applied.Contains);
        }
        finally
        {
            await db.Database.CloseConnectionAsync();
        }
    }

    private static async Task<bool> HistoryExists(SqliteConnection connection)
    {
        await using var find = connection.CreateCommand();
        find.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        find.Parameters.AddWithValue("$name", HistoryTable);
        return (long)(await find.ExecuteScalarAsync())! > 0;
    }

    public bool IsDuplicateKey(Exception? error) =>
        error is SqliteException { SqliteExtendedErrorCode: PrimaryKeyViolated or UniqueIndexViolated };

    public void CloseConnections()
    {
        using var connection = new SqliteConnection(ConnectionString);
        SqliteConnection.ClearPool(connection);
    }
}
