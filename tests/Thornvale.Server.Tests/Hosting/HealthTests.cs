using System.Net;
using Microsoft.Data.Sqlite;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Hosting;

public class HealthTests
{
    [Fact]
    public async Task Health_is_reported_bad_while_the_database_can_be_reached_but_takes_no_writes()
    {
        using var folder = new ScratchFolder();
        var file = Path.Combine(folder.Path, "server.db");
        await using var server = await TestServer.Start(options => options with { Database = file });
        using var http = new HttpClient { BaseAddress = server.Address };
        Assert.Equal("ok\n", await http.GetStringAsync("health"));

        // Where the write-ahead log should be, something that cannot be written to stands: as with a full disk, the
        // file opens, and every write fails.
        SqliteConnection.ClearAllPools();
        var log = file + "-wal";
        File.Delete(log);
        Directory.CreateDirectory(log);
        var answer = await http.GetAsync("health");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.StartsWith("The database takes no writes: ", await answer.Content.ReadAsStringAsync());
        Directory.Delete(log);
    }
}
