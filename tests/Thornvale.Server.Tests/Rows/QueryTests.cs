/*
 * Checks what clients get back when they read rows: filters, sorting, paging, counts, and the
 * difference between a missing row and a failed read. Rows are mostly put through the server and
 * then queried by a player, often one who does not own them. The last test follows one player's
 * match history before and after it is hidden, as seen by the owner and by a visitor. All tests
 * share one server, so each makes its own players and narrows its queries to the rows it put.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

public class QueryTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_ranking_is_one_season_sorted_by_level_and_then_stars()
    {
        (int Season, int Level, int Stars)[] standings = [(3, 9, 1), (3, 10, 0), (2, 25, 9), (3, 9, 4), (3, 2, 2)];
        // A player's place in this list equals its place in standings, so the expected results
        // below can be read as indexes into standings.
        List<string> ids = [];
        foreach (var (seasonIndex, level, stars) in standings)
        {
            var player = await server.NewPlayer();
            await server.PutOwn(
                player,
                QualifyingForm,
                new
                {
                    seasonIndex,
                    level,
                    stars,
                }
            );
            ids.Add(player.UserId());
        }
        // Sorting by level comes first and stars only break ties. The queries below all build on
        // this one and expect it unchanged, so Skip or Limit must give a new query and not alter
        // this one.
        var ranking = (await server.NewPlayer())
            .Query(QualifyingForm)
            .WhereEqualTo("seasonIndex", 3)
            .OrderByDescending("level")
            .OrderByDescending("stars");

        async Task<IEnumerable<int>> Places(CloudQuery query) =>
            (await query.Find()).Select(row => ids.IndexOf(row.GetText("userId")));

        // Level 10 leads, the two at level 9 follow by stars, 4 before 1, and level 2 is last.
        // Player 2 has level 25 but belongs to season 2.
        Assert.Equal([1, 3, 0, 4], await Places(ranking));
        Assert.Equal([3, 0], await Places(ranking.Skip(1).Limit(2)));
        // Player 2 is listed but still falls out by season, and the text with the quote must be
        // compared as a plain value that matches nobody.
        Assert.Equal([0, 4], await Places(ranking.WhereContainedIn("userId", [ids[4], ids[2], ids[0], "' OR 1=1 --"])));
        // An empty list matches no row; it must not count as having no filter.
        Assert.Empty(await Places(ranking.WhereContainedIn<string>("userId", [])));
        Assert.Equal(3, await ranking.WhereAtLeast("level", 9).Count());
    }

    [Fact]
    public async Task A_find_gives_a_hundred_rows_or_on_request_two_hundred()
    {
        var player = await server.NewPlayer();
        // 210 rows are more than both page sizes, so each limit shows up in the result.
        var mails = string.Join(',', Enumerable.Repeat($$"""{ "userId": "{{player.UserId()}}" }""", 210));
        await server.Put($$"""{ "MailForm": [{{mails}}] }""");
        var mailbox = player.RowsOf(player, MailForm).WhereAtLeast("type", 0);

        // Count is not held to a page and gives the full 210.
        Assert.Equal(
            (100, 200, 210),
            ((await mailbox.Find()).Count, (await mailbox.Limit(200).Find()).Count, await mailbox.Count())
        );
        // A limit above 200 is refused, not quietly lowered.
        await mailbox.Limit(201).Find().AssertFails(CloudErrors.Malformed);
    }

    [Fact]
    public async Task A_failed_read_is_never_taken_for_a_missing_row()
    {
        var network = new UnreliableNetwork();
        var player = await server.NewPlayer(options => options with { Handler = network });
        var own = player.RowsOf(player, PetForm);

        // Both ways of reading report a row that does not exist as absent, with the network still
        // up.
        Assert.True((await own.First()).IsAbsent);
        Assert.True((await own.Get("0123456789abcdef01234567")).IsAbsent);
        await player.CreateOwn(PetForm);
        Assert.True((await own.First()).IsFound);

        network.Cut();
        // The row exists by now. Were the failed read reported as absent, a caller could go on as
        // if the player had none.
        var read = await own.First();
        Assert.Equal((false, CloudErrors.Unreachable), (read.IsAbsent, read.Error?.Code));
    }

    [Fact]
    public async Task A_hidden_history_is_neither_found_nor_read_by_id_by_others_but_its_finished_matches_are_counted()
    {
        var (owner, visitor) = (await server.NewPlayer(), await server.NewPlayer());
        var permissions = await owner.CreateOwn(UserCustomPermissions);
        // The lines of the history are written as the server's judges let them be, once their matches are decided.
        var second = await server.PutOwn(
            owner,
            CompetitionRecordForm,
            new { isFinish = true, competitionInfoId = "b" }
        );
        await server.PutOwn(owner, CompetitionRecordForm, new { competitionInfoId = "c" });
        // This row is put last, so it comes first when sorted by updatedAt descending.
        var first = await server.PutOwn(owner, CompetitionRecordForm, new { isFinish = true, competitionInfoId = "a" });
        CloudQuery History(CloudClient reader) =>
            reader.RowsOf(owner, CompetitionRecordForm).WhereEqualTo("isFinish", true).OrderByDescending("updatedAt");
        Assert.Equal([first, second], (await History(visitor).Find()).Select(row => row.ObjectId));
        // Without the isFinish filter the visitor still gets two of the three rows: the unfinished
        // one is not shown to others.
        Assert.Equal(2, (await visitor.RowsOf(owner, CompetitionRecordForm).Find()).Count);

        await permissions.SaveWith(new { hideRecord = true });

        Assert.Empty(await History(visitor).Find());
        // A query over the whole class, not aimed at the owner, must leave the hidden rows out as
        // well.
        Assert.DoesNotContain(
            await visitor.Query(CompetitionRecordForm).Find(),
            row => row.GetText("userId") == owner.UserId()
        );
        // Hiding affects what the visitor can read but not the count, and the owner still finds
        // both rows.
        Assert.Equal((2, 2), (await History(visitor).Count(), (await History(owner).Find()).Count));
        Assert.False((await visitor.Query(CompetitionRecordForm).Get(first)).IsFound);
        Assert.True((await owner.Query(CompetitionRecordForm).Get(first)).IsFound);
    }
}
