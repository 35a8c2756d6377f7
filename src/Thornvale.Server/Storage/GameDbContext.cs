using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Accounts;
using Thornvale.Server.Rows;

namespace Thornvale.Server.Storage;

/// <summary>The tables. Their indexes, and every change to them, are in the migrations.</summary>
public sealed class GameDbContext(DbContextOptions options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<Row> Rows => Set<Row>();
}
