using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Storage;
using Npgsql;

namespace Thornvale.Server.Storage;

/// <summary>A database server, for a backend that many players share.</summary>
internal sealed class PostgresEngine(string connectionString) : IDatabaseEngine
{
    // Writers that queue for one row each hold a connection, and must leave the rest of the pool to readers.
    public int MaxWriters => 16;

    public static bool Accepts(string connection) =>
        connection.Contains("Host=", StringComparison.OrdinalIgnoreCase)
        || connection.Contains("Server=", StringComparison.OrdinalIgnoreCase);

    public DbContextOptionsBuilder Configure(DbContextOptionsBuilder builder) => builder.UseNpgsql(connectionString);

    /// <summary>The advisory lock that servers starting together on one database take turns with to migrate it.</summary>
    private const long MigrationLock = 0x54686f726e76616c;

    /// <summary>
    /// Makes the database if it is not there, and migrates it while holding a lock of the database server's, so that
    /// servers that start together migrate it one after the other: the later find the work done.
    /// </summary>
    public async Task Migrate(GameDbContext db)
    {
        var creator = db.GetService<IRelationalDatabaseCreator>();
        if (!await creator.ExistsAsync())
        {
            try
            {
                await creator.CreateAsync();
            }
            catch (PostgresException error) when (error.SqlState == PostgresErrorCodes.DuplicateDatabase)
            {
                // Another server made it a moment ago.
            }
        }
        await db.Database.OpenConnectionAsync();
        try
        {
            await db.Database.ExecuteSqlAsync($"SELECT pg_advisory_lock({MigrationLock})");
            try
            {
                await db.Database.MigrateAsync();
            }
            finally
            {
                await db.Database.ExecuteSqlAsync($"SELECT pg_advisory_unlock({MigrationLock})");
            }
        }
        finally
        {
            await db.Database.CloseConnectionAsync();
        }
    }

    public bool IsDuplicateKey(Exception? error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void CloseConnections()
    {
        using var connection = new NpgsqlConnection(connectionString);
        NpgsqlConnection.ClearPool(connection);
    }
}
