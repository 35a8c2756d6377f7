using Microsoft.Extensions.DependencyInjection;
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

    /// <summary>
    /// Writes down that the player plays a match whose log a server keeps, as the relay does, and that nothing has
    /// decided yet.
    /// </summary>
    private static Task KeptUndecided(Device device) =>
        device
            .Server.Services.GetRequiredService<Database>()
            .Write(db =>
            {
                var match = Guid.NewGuid().ToString("N");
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
}
