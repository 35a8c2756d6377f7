/*
 * Opens several Database instances on one connection string and checks that each becomes ready and
 * that the seed row exists once. The first test stages the collision by opening the second server
 * inside the first one's seed callback; the second test simply starts three at once.
 */
using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Hosting;

public class SeedingTests
{
    private const string SeedClass = "SeedCheck";

    [Fact]
    public async Task Two_servers_that_start_together_on_an_empty_database_both_start_and_seed_it_once()
    {
        using var database = new TestDatabase();
        // Hands over the second server whichever branch opened it, so that the test can await and
        // dispose it.
        var other = new TaskCompletionSource<Database>();
        var isPostgres = !database.Connection.EndsWith(".db", StringComparison.Ordinal);

        // On SQLite the seed holds the only write lock from its first look, so the other start waits its turn. On
        // PostgreSQL both can find the database empty, and the other server seeds it between this one's look and write.
        using var first = Database.Open(
            database.Connection,
            async db =>
            {
                if (await db.Rows.AnyAsync())
                    return;
                // The IsCompleted check allows this callback to run again: another SetResult would
                // throw.
                if (isPostgres && !other.Task.IsCompleted)
                {
                    var second = Database.Open(database.Connection, SeedOnce);
                    other.SetResult(second);
                    await second.Ready;
                }
                db.Rows.Add(SeedRow());
            }
        );
        await first.Ready;
        // Waiting for this server inside the callback would deadlock on SQLite, as it needs the
        // lock the callback holds.
        if (!isPostgres)
            other.SetResult(Database.Open(database.Connection, SeedOnce));
        using var late = await other.Task;
        await late.Ready;

        Assert.Equal(1, await first.Read(db => db.Rows.CountAsync(row => row.ClassName == SeedClass)));
    }

    [Fact]
    public async Task Servers_that_start_together_on_a_database_not_made_yet_all_make_it_seed_it_and_start()
    {
        using var database = new TestDatabase();

        var starts = Enumerable.Range(0, 3).Select(_ => Database.Open(database.Connection, SeedOnce)).ToList();
        try
        {
            await Task.WhenAll(starts.Select(start => start.Ready));
            Assert.Equal(1, await starts[0].Read(db => db.Rows.CountAsync(row => row.ClassName == SeedClass)));
        }
        finally
        {
            foreach (var start in starts)
                start.Dispose();
        }
    }

    private static async Task SeedOnce(GameDbContext db)
    {
        if (!await db.Rows.AnyAsync())
            db.Rows.Add(SeedRow());
    }

    /// <summary>
    /// The id is new each time, so two seeds share only the class name and the unique key.
    /// </summary>
    private static Row SeedRow() =>
        new()
        {
            Id = Guid.NewGuid().ToString("N")[..24],
            ClassName = SeedClass,
            UniqueKey = "only",
        };
}
