using System.Data.Common;
using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Storage;

/// <summary>The server's storage, on SQLite or PostgreSQL. Work handed in early waits until it is prepared.</summary>
public sealed class Database : IDisposable
{
    private readonly IDatabaseEngine engine;
    private readonly SemaphoreSlim writers;
    private readonly Task<DbContextOptions> prepared;

    private Database(IDatabaseEngine engine, Func<GameDbContext, Task> seed)
    {
        this.engine = engine;
        writers = new SemaphoreSlim(engine.MaxWriters);
        prepared = Task.Run(() => Prepare(seed));
    }

    public Task Ready => prepared;

    /// <summary>Starts to migrate and seed the database in the background.</summary>
    public static Database Open(string connection, Func<GameDbContext, Task> seed) =>
        new(PostgresEngine.Accepts(connection) ? new PostgresEngine(connection) : new SqliteEngine(connection), seed);

    public async Task<T> Read<T>(Func<GameDbContext, Task<T>> work)
    {
        await using var db = new GameDbContext(await prepared);
        db.ChangeTracker.QueryTrackingBehavior = QueryTrackingBehavior.NoTracking;
        return await work(db);
    }

    /// <summary>Runs the work in one transaction and completes once its changes are on disk.</summary>
    /// <exception cref="DuplicateKeyException">A unique index refused the changes.</exception>
    public async Task<T> Write<T>(Func<GameDbContext, Task<T>> work) => await Commit(await prepared, work);

    /// <summary>Writes one small row, as every write needs the disk to take it. Null when it took it, else what failed.</summary>
    public async Task<string?> TryWrite(long now)
    {
        try
        {
            await Write(async db =>
            {
                if (await db.HealthChecks.FindAsync(HealthCheck.OnlyId) is { } check)
                    check.CheckedAt = now;
                else
                    db.HealthChecks.Add(new HealthCheck { CheckedAt = now });
                return true;
            });
            return null;
        }
        catch (DuplicateKeyException)
        {
            // Another server wrote the first check at the same moment, so the database takes writes.
            return null;
        }
        catch (Exception error) when (error is DbException or DbUpdateException or InvalidOperationException)
        {
            return error.GetBaseException().Message;
        }
    }

    public void Dispose() => engine.CloseConnections();

    private async Task<DbContextOptions> Prepare(Func<GameDbContext, Task> seed)
    {
        var options = engine.Configure(new DbContextOptionsBuilder()).Options;
        await using (var db = new GameDbContext(options))
            await engine.Migrate(db);
        try
        {
            await Seed(options, seed);
        }
        catch (DuplicateKeyException)
        {
            // Another server that started beside this one seeded the empty database first, and a seed finds it full.
            await Seed(options, seed);
        }
        return options;
    }

    private Task Seed(DbContextOptions options, Func<GameDbContext, Task> seed) =>
        Commit(
            options,
            async db =>
            {
                await seed(db);
                return true;
            }
        );

    private async Task<T> Commit<T>(DbContextOptions options, Func<GameDbContext, Task<T>> work)
    {
        await writers.WaitAsync();
        try
        {
            await using var db = new GameDbContext(options);
            await using var transaction = await db.Database.BeginTransactionAsync();
            var result = await work(db);
            await db.SaveChangesAsync();
            await transaction.CommitAsync();
            return result;
        }
        catch (DbUpdateException error) when (engine.IsDuplicateKey(error.InnerException))
        {
            throw new DuplicateKeyException(error);
        }
        finally
        {
            writers.Release();
        }
    }
}
