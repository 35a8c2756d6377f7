using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Storage;

/// <summary>The little in which the two supported databases differ.</summary>
internal interface IDatabaseEngine
{
    int MaxWriters { get; }

    DbContextOptionsBuilder Configure(DbContextOptionsBuilder builder);

    Task Migrate(GameDbContext db);

    bool IsDuplicateKey(Exception? error);

    void CloseConnections();
}
