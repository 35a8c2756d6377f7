using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

/// <summary>
/// The ranked row's fall and hidden score as an honest game writes them after each ranked match, and at a new season:
/// each is stored as it stands.
/// </summary>
public class RankedScoreTests(TestServer server) : IClassFixture<TestServer>
{
    private static readonly int Season = Math.Max(1, (DateTime.UtcNow - new DateTime(2025, 1, 15)).Days / 60 + 1);

    /// <summary>
    /// A ranked match, and how the game settles the row after it: from a level, stars and performance score, to the
    /// new ones. A result of null is a match that the player left before the server decided it.
    /// </summary>
    [Theory]
    [InlineData(MatchResult.Won, 12, 2, 40, 12, 3, 60)]
    [InlineData(MatchResult.Won, 12, 2, -10, 12, 3, 0)]
    [InlineData(MatchResult.Lost, 12, 2, 40, 12, 1, 27)]
    [InlineData(MatchResult.Lost, 12, 0, 20, 11, 3, -10)]
    [InlineData(MatchResult.Lost, 12, 2, 100, 12, 1, 49)]
    [InlineData(MatchResult.Lost, 15, 2, 100, 15, 1, 30)]
    [InlineData(MatchResult.Lost, 7, 0, 35, 6, 2, 0)]
    [InlineData(null, 9, 2, 50, 9, 1, 46)]
    [InlineData(null, 9, 0, 50, 8, 3, 40)]
    public async Task A_ranked_match_moves_the_row_as_the_game_settles_it(
        MatchResult? result,
        int level,
        int stars,
        int performance,
        int newLevel,
        int newStars,
        int newPerformance
    )
    {
        var player = await server.NewPlayer();
        await server.PutOwn(player, QualifyingForm, Row(level, stars, performance, Season));
        await Played(player, result);

        var row = await (await player.ReadOwn(QualifyingForm)).SaveWith(
            Row(newLevel, newStars, newPerformance, Season)
        );

        Assert.Equal(newLevel, row.GetInt("level"));
        Assert.Equal(newPerformance + LevelHideScores.Of(newLevel, newStars), row.GetInt("hideScore"));
    }

    /// <summary>A row of an earlier season begins the new one lower by the season's decay, and keeps its performance score.</summary>
    [Theory]
    [InlineData(25, 60, 2, 16, 1)]
    [InlineData(24, 3, 1, 17, 1)]
    [InlineData(13, 2, 1, 11, 1)]
    [InlineData(8, 3, 1, 7, 3)]
    [InlineData(8, 3, 2, 7, 1)]
    [InlineData(5, 0, 1, 5, 0)]
    public async Task A_new_season_begins_at_the_decay_of_the_last(
        int level,
        int stars,
        int seasons,
        int newLevel,
        int newStars
    )
    {
        var player = await server.NewPlayer();
        var performance = level >= 7 ? 30 : 0;
        await server.PutOwn(player, QualifyingForm, Row(level, stars, performance, Season - seasons));
        var reset = Row(newLevel, newStars, performance, Season);
        reset["currentSeasonMaxLevel"] = newLevel;

        var row = await (await player.ReadOwn(QualifyingForm)).SaveWith(reset);

        Assert.Equal((newLevel, newStars), (row.GetInt("level"), row.GetInt("stars")));
        var lower = Row(newLevel - 1, 1, performance, Season);
        lower["currentSeasonMaxLevel"] = newLevel;
        await row.SaveWith(lower).AssertFails(CloudErrors.Forbidden);
    }

    private static JsonObject Row(int level, int stars, int performance, int season) =>
        new()
        {
            ["level"] = level,
            ["stars"] = stars,
            ["maxLevel"] = 25,
            ["currentSeasonMaxLevel"] = Math.Max(level, 12),
            ["performanceScore"] = performance,
            ["hideScore"] = performance + LevelHideScores.Of(level, stars),
            ["seasonIndex"] = season,
        };

    private async Task Played(CloudClient player, MatchResult? result)
    {
        if (result is { } decided)
        {
            await DecidedMatches.Record(server, player.UserId(), result: decided);
            return;
        }
        var ledger = server.Services.GetRequiredService<MatchLedger>();
        ledger.Played(Guid.NewGuid(), "room", [player.UserId()]);
        await ledger.Settled();
    }
}
