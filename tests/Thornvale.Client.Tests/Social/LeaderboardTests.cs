/*
 * Checks the scoring rules of the ladder and the honour rolls, first as plain calculations and
 * then through players logged in to a test server. An upload through Boards is only queued, so the
 * tests await WhenIdle before they read a board. Each upload is preceded by a match recorded on
 * the server, as the boards move only by decided matches. Reads give places counted from zero, an
 * empty list where nobody stands, and null when the network is cut.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Social;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Cloud.Device;
using static Thornvale.Client.Tests.Social.SocialPlayer;
using Decided = Thornvale.Server.Matches.MatchResult;

namespace Thornvale.Client.Tests.Social;

public class LeaderboardTests
{
    /// <summary>
    /// The rows lie on both sides of the limits. On a win the best player's extra point is missing
    /// at 7.9 and there at 8.5, giving 3 and 4; on a loss it is missing at 5.9 and there at 6,
    /// giving -5 and -4.
    /// </summary>
    [Theory]
    [InlineData(7.9f, true, 3, 3)]
    [InlineData(8.5f, true, 3, 4)]
    [InlineData(13f, true, 6, 7)]
    [InlineData(5.9f, false, -5, -5)]
    [InlineData(6f, false, -5, -4)]
    [InlineData(12f, false, -2, -1)]
    public void A_ladder_match_moves_the_score_by_its_outcome_and_the_players_part(
        float score,
        bool isWin,
        int plain,
        int asMvp
    )
    {
        Assert.Equal(plain, CloudLeaderboard.GetAddLeaderScore(score, isMvp: false, isWin));
        Assert.Equal(asMvp, CloudLeaderboard.GetAddLeaderScore(score, isMvp: true, isWin));
    }

    /// <summary>
    /// Honour does not simply rise with the ladder score. At level 18 a score of 450 holds it to 21
    /// while 399 gives 28, and at level 25 with 60 stars 650 gives 35 while 380 gives 56, so the
    /// two scores under 400 are not held down.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 1100, 70)]
    [InlineData(25, 100, 1050, 63)]
    [InlineData(25, 60, 650, 35)]
    [InlineData(25, 60, 380, 56)]
    [InlineData(18, 0, 450, 21)]
    [InlineData(18, 0, 399, 28)]
    [InlineData(6, 0, 450, 7)]
    public void The_ladder_score_caps_the_honour_that_a_rank_gives(int level, int stars, int ladder, int honour) =>
        Assert.Equal(honour, HonorScores.Of(isMvp: true, mvpScore: 13, HonorScores.Tier(level, stars, ladder)));

    [Fact]
    public Task Results_add_up_and_every_read_agrees_on_the_places() =>
        OnMainThread(async () =>
        {
            await using var server = await TestServer.Start();
            var players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => AtLogin(server)));
            var boards = players[0].Boards;
            await players[0].Friends.UpdateCurrentUser("Wren");
            // A player without a match already reads as 400, the base of the sums below.
            Assert.Equal(400, LadderScores.Of(await boards.GetOwnerLeaderboard(players[0].Id)));

            // At a score of 5 a win adds 3 and a loss takes 5, so player 0 ends at 400 + 9 - 5 =
            // 404, players 1 and 2 at 403 and player 3 at 395.
            foreach (
                var (player, isWin) in new[]
                {
                    (0, true),
                    (0, true),
                    (0, true),
                    (0, false),
                    (1, true),
                    (2, true),
                    (3, false),
                }
            )
            {
                // Each upload is of a match that the server decided as the player saw it end.
                await players[player].Device.RecordMatch(isWin ? Decided.Won : Decided.Lost, DecidedMatches.Ladder);
                players[player].Boards.UpdateLeaderboardStatistics(5, isMvp: false, isWin);
            }
            await Task.WhenAll(players.Select(player => player.Boards.WhenIdle()));

            var top = (await boards.GetLeaderboard())!;
            // The two players level at 403 get separate places, 1 and 2, and do not share one.
            Assert.Equal(
                [(0, 404), (1, 403), (2, 403), (3, 395)],
                top.Select(entry => (entry.Rank, LadderScores.Of(entry)))
            );
            Assert.Equal("Wren", top[0].User!.GetText("nickname"));
            Assert.Equal([new("win", 3), new("fail", 1)], top[0].Statistics);
            // Asking for one player must settle the tie the same way as the whole board does.
            foreach (var entry in top)
                Assert.Equal(entry.Rank, (await boards.GetOwnerLeaderboard(entry.Entity))!.Single().Rank);
            // The answer comes in board order and with places on the whole board, not in the order
            // asked, and the unknown id is left out.
            var group = await boards.GetGroupLeaderboard([players[3].Id, "nobody", players[0].Id]);
            Assert.Equal([0, 3], group!.Select(entry => entry.Rank));
        });

    [Fact]
    public Task The_honour_rolls_start_afresh_each_month_and_take_only_sound_uploads() =>
        OnMainThread(async () =>
        {
            // One minute before the month ends, so that the advance below crosses into a new one.
            var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 31, 23, 59, 0, TimeSpan.Zero));
            await using var server = await TestServer.Start(options => options with { Time = clock });
            var (wren, moss) = (await AtLogin(server), await AtLogin(server));
            var raw = new LeaderboardClient(wren.Device.Cloud);
            Statistic national = new(BoardNames.HonorRoll, 9);

            // A country's board takes the matches of the players whose rows name it.
            foreach (var player in new[] { wren, moss })
                await server.Put($$"""{ "UserForm": [{ "userId": "{{player.Id}}", "countryCode": "NZ" }] }""");

            // Each upload is of a match that the server decided.
            await wren.Device.RecordMatches(2, mode: DecidedMatches.Ladder);
            await moss.Device.RecordMatches(2, mode: DecidedMatches.Ladder);
            wren.Boards.UpdateHonorRoll("NZ", 30);
            wren.Boards.UpdateLeaderboardStatistics(5, isMvp: false, isWin: true);
            moss.Boards.UpdateHonorRoll("NZ", 12);
            // A country code shaped like a path must reach no country's board; the 42 expected
            // below is 30 + 12 without these 20.
            moss.Boards.UpdateHonorRoll("../../../api/leaderboards", 20);
            await Task.WhenAll(wren.Boards.WhenIdle(), moss.Boards.WhenIdle());
            Assert.Equal(
                CloudErrors.NotSignedIn,
                await Refusal(() => new LeaderboardClient(server.NewClient()).AddToCountry("NZ", national))
            );
            Assert.Equal(
                CloudErrors.Malformed,
                await Refusal(() => raw.AddToCountry("NZ", national with { StatisticValue = -9 }))
            );
            // One bad statistic refuses the whole call: the 9 beside it is not added either, as
            // the ladder score of 403 at the end shows.
            Assert.Equal(
                CloudErrors.Malformed,
                await Refusal(() => raw.AddToPlayer(new(BoardNames.Score, 9), new(BoardNames.Win, -1)))
            );
            // The honour roll's statistic is refused on the route for a player's own statistics,
            // even with a sound value.
            Assert.Equal(CloudErrors.Malformed, await Refusal(() => raw.AddToPlayer(national)));

            Assert.Equal(
                [("NZ", 42d)],
                (await wren.Boards.GetHonorRoll())!.Select(entry => (entry.Entity, entry.Value))
            );
            // Place 1 is the second. The other player's 12 and 20 both count personally, and 32
            // beats 30, though the 20 went to no country.
            Assert.Equal(1, (await wren.Boards.GetOwnHonorRank(wren.Id))!.Single().Rank);
            clock.Advance(TimeSpan.FromMinutes(1));
            Assert.Empty((await wren.Boards.GetPersonalHonorRoll())!);
            Assert.Empty((await wren.Boards.GetOwnNationalHonorRank("NZ"))!);
            // The ladder is not cleared with the month: 400 and the one win's 3 remain.
            Assert.Equal(403, LadderScores.Of(await wren.Boards.GetOwnerLeaderboard(wren.Id)));

            wren.Device.Network.Cut();
            Assert.Null(await wren.Boards.GetLeaderboard());
        });
}
