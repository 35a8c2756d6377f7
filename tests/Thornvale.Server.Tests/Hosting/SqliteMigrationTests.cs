/*
 * Takes the last migration back out of an up-to-date SQLite file, restarts the server on it, and
 * reads one of the tables that were dropped.
 */
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Hosting;

public class SqliteMigrationTests
{
    private const string LastMigration = "20261229000000_MatchPlayers";

    [Fact]
    public async Task A_database_file_that_lacks_a_migration_has_it_applied_at_the_next_start()
    {
        using var folder = new ScratchFolder();
        var file = Path.Combine(folder.Path, "server.db");
        await using var server = await TestServer.Start(options => options with { Database = file });
        await server.Stop();
        // Without pooling, disposing the connection really closes the file before the restart.
        await using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var undo = connection.CreateCommand();
            // EF Core goes by the history table, so with the tables dropped but the history row
            // kept, nothing would be applied again.
            undo.CommandText = $"""
                DROP TABLE "MatchPlayers";
                DROP TABLE "MatchSummaries";
                DROP TABLE "MatchPenalties";
                DELETE FROM "__EFMigrationsHistory" WHERE "MigrationId" = '{LastMigration}';
                """;
            await undo.ExecuteNonQueryAsync();
        }

        await server.Restart();

        var database = server.Services.GetRequiredService<Database>();
        // A count of 0 needs the table to exist; a missing one would throw.
        Assert.Equal(0, await database.Read(db => db.MatchPlayers.CountAsync()));
    }
}
