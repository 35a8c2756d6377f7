/*
 * Checks a server at its start and across a restart: a query sent straight after the start must be
 * answered, and sessions, saved rows and edited seed rows must outlive a restart.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Hosting;

public class GameServerTests
{
    [Fact]
    public async Task A_request_made_while_the_server_starts_waits_for_it()
    {
        using var database = new TestDatabase();
        await using var server = GameServer.Start(new ServerOptions(ContentFolder.Path, database.Connection));
        using var cloud = new CloudClient(new CloudOptions(server.Address) { Timeout = TimeSpan.FromMinutes(2) });

        var ranks = await cloud.Query(RowClassNames.RankData).OrderBy("level").Find();

        Assert.Equal(Enumerable.Range(1, 25), ranks.Select(rank => rank.GetInt("level")));
    }

    [Fact]
    public async Task A_restart_keeps_sessions_rows_and_the_operators_edits()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var row = player.NewRow(RowClassNames.UserForm);
        row.Set("userId", player.Users.Current!.ObjectId);
        await row.Save();
        row.Increment("changeNameCount", 7);
        await row.Save();
        await server.Put("""{ "RankData": [{ "level": 1, "maxStars": 9 }] }""");

        await server.Restart();

        // The same client asks again without signing in, so this answer needs the old session as
        // well as the old row.
        Assert.Equal(
            7,
            (await player.Query(RowClassNames.UserForm).Get(row.ObjectId!)).OrThrow()!.GetInt("changeNameCount")
        );
        var ranks = await player.Query(RowClassNames.RankData).OrderBy("level").Find();
        // Still 25 ranks, with 9 in level 1: the second start neither added another set nor put
        // the edited row back.
        Assert.Equal((25, 9), (ranks.Count, ranks[0].GetInt("maxStars")));
    }
}
