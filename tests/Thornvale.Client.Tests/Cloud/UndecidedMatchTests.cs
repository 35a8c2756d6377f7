using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Social;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>
/// A write that counts on a match the server is still deciding, as after a restart in the match's finish, is refused
/// as not yet: unlike one refused for good, it stays on the device and is sent again until the match is decided.
/// </summary>
public class UndecidedMatchTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task Match_coins_wait_for_a_match_still_being_decided_and_are_paid_once_it_is() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 100, \"cash\": 1000");
            await KeptUndecided(device);
            device.Storage.GameEnded(addCoin: 30, addCash: 0);
            await device.Push();
            Assert.Equal(100, (await device.Stored(UserForm)).GetInt("coin"));
            Assert.Equal(130, device.MirroredUser().GetInt("coin"));

            await device.DecideLatestMatch(MatchResult.Won);
            for (var wait = 0; wait < 300 && (await device.Stored(UserForm)).GetInt("coin") != 130; wait++)
                await Task.Delay(100);
            Assert.Equal(130, (await device.Stored(UserForm)).GetInt("coin"));
            Assert.Equal(130, device.User.Coin);
        });

    [Fact]
    public Task A_ladder_win_reported_while_its_match_is_being_decided_moves_the_board_once_it_is() =>
        AsNewPlayer(async device =>
        {
            var match = await KeptUndecided(device);
            var boards = new CloudLeaderboard(new LeaderboardClient(device.Cloud), device.User)
            {
                FirstWait = TimeSpan.FromMilliseconds(200),
            };
            boards.UpdateLeaderboardStatistics(mvpScore: 5, isMvp: false, isWin: true);
            // The server waits a few seconds for a decision before it answers that there is none yet.
            await Task.Delay(TimeSpan.FromSeconds(6));
            await device
                .Server.Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    DecidedMatches.Decide(db, match, device.Id, MatchResult.Won, mode: DecidedMatches.Ladder);
                    return Task.FromResult(true);
                });
            await boards.WhenIdle();

            var entry = Assert.Single((await boards.GetOwnerLeaderboard(device.Id))!);
            Assert.Equal(
                1,
                entry.Statistics.Single(statistic => statistic.StatisticName == BoardNames.Win).StatisticValue
            );
        });

    /// <summary>
    /// Writes down that the player plays a match whose log a server keeps, as the relay does, and that nothing has
    /// decided yet.
    /// </summary>
    private static async Task<string> KeptUndecided(Device device)
    {
        var match = Guid.NewGuid().ToString("N");
        await device
            .Server.Services.GetRequiredService<Database>()
            .Write(db =>
            {
                var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                db.MatchPlayers.Add(
                    new MatchPlayer
                    {
                        MatchId = match,
                        UserId = device.Id,
                        RoomName = "room",
                        RecordedAt = now,
                    }
                );
                db.MatchKeepers.Add(
                    new MatchKeeper
                    {
                        MatchId = match,
                        Owner = "elsewhere",
                        KeptAt = now,
                    }
                );
                return Task.FromResult(true);
            });
        return match;
    }
}
