/*
 * Puts JSON files of rows, keyed by class name, through the server's Put and then reads back as a
 * player to see what was stored. One test sends a good file twice, and the other sends files with
 * one fault each and expects a Refusal. The tests share one TestServer through the class fixture,
 * so rows put by one are still there for the next.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

public class OperatorRowsTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task Putting_a_row_again_edits_only_the_columns_given()
    {
        var added = await server.Put("""{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "金币": 5 } }] }""");

        var edited = await server.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN" }], "HeroPriceList": [{ "isAdTrialHero": true }] }"""
        );

        // The second file names the same code, so the same first entry must come back: the row was
        // found and edited, not added again.
        Assert.Equal(added[0], edited[0]);
        var prices = Assert.Single(await (await server.NewPlayer()).Query(HeroPriceList).Find());
        Assert.True(prices.GetBool("isAdTrialHero"));
        // The file left heroPrice out, so it has to keep its earlier content.
        Assert.NotEmpty(prices.Get<Dictionary<string, int>>("heroPrice")!);
    }

    [Theory]
    [InlineData("""  "Ranks": [{}]  """, "no class \"Ranks\"")]
    [InlineData("""  "RankData": [{ "level": 1, "stars": 3 }]  """, "no column \"stars\"")]
    [InlineData("""  "RankData": [{ "level": "one" }]  """, "type Int")]
    [InlineData("""  "RankData": [{ "maxStars": 3 }]  """, "needs its \"level\"")]
    [InlineData("""  "RankData": [{ "objectId": "0123456789abcdef01234567", "level": 1 }]  """, "repeats")]
    [InlineData("""  "RankData": [null]  """, "null")]
    [InlineData("""  "MailForm": [{ "title": "To whom?" }]  """, "existing player")]
    [InlineData("""  "MailForm": [{ "userId": { "$player": "1" } }]  """, "short id 1")]
    [InlineData("""  "MailForm": [  """, "LineNumber")]
    public async Task A_file_with_a_fault_names_it_and_changes_nothing(string fault, string reason)
    {
        // A good video row stands ahead of each fault, so the count of 0 below shows that the rows
        // before a fault are not kept either. The last fault leaves its array open, which makes
        // the whole text unreadable as JSON.
        var refusal = await Assert.ThrowsAsync<Refusal>(() =>
            server.Put($$"""{ "YouTubeVideoForm": [{ "videoId": "a" }], {{fault}} }""")
        );

        Assert.Contains(reason, refusal.Message);
        Assert.Equal(0, await (await server.NewPlayer()).Query(YouTubeVideoForm).Count());
    }
}
