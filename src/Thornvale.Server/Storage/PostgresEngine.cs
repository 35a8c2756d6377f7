using Microsoft.EntityFrameworkCore;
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

    public Task Migrate(GameDbContext db) => db.Database.MigrateAsync();

    public bool IsDuplicateKey(Exception? error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void CloseConnections()
    {
        using var connection = new NpgsqlConnection(connectionString);
        NpgsqlConnection.ClearPool(connection);
    }
}
