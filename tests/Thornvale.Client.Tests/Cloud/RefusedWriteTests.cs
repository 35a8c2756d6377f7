using Thornvale.Client.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>
/// A write that the server refuses as one no honest client makes is dropped, never sent again: the row goes back to
/// what the server holds and every later change of it is saved as before.
/// </summary>
public class RefusedWriteTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Match_coins_of_a_match_the_server_left_unfinished_hold_back_no_later_change(bool inOnePush) =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 100, \"cash\": 1000");
            await device.RecordMatch(MatchResult.Unfinished);
            device.Storage.GameEnded(addCoin: 30, addCash: 0);
            if (!inOnePush)
            {
                await device.Push();
                await device.Storage.WhenIdle();
                Assert.Equal(100, device.User.Coin);
            }

            // A spend and a setting, which the server takes from any honest client.
            await device.Storage.UpdateCoin(-20);
            device.Storage.UpdateCountryCode("NZ");
            await device.Push();

            await AssertHolds(device, coin: 80, country: "NZ");
            Assert.Equal(80, device.User.Coin);

            // Neither a crash nor the next sign-in brings the refused coins back.
            device.Restart();
            Assert.Equal(80, (await device.Storage.GetUserData()).Value!.GetInt("coin"));
            await device.Push();
            await AssertHolds(device, coin: 80, country: "NZ");
            Assert.Equal(80, device.MirroredUser().GetInt("coin"));
        });

    [Fact]
    public Task A_match_the_server_left_unfinished_ends_with_its_coins_and_cash_refused_and_the_rest_booked() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 100, \"cash\": 1000");
            device.Storage.SaveRecordId("running", needSave: true);
            await device.Storage.WhenIdle();
            // The relay lost the match's last second in a crash, and the server could not tell who won.
            await device.RecordMatch(MatchResult.Unfinished);
            device.Storage.GameEnded(addCoin: 30, addCash: 50);
            Assert.Equal(130, device.User.Coin);
            await device.Push();

            var stored = await device.Stored(UserForm);
            Assert.Equal((100, 1000, ""), (stored.GetInt("coin"), stored.GetInt("cash"), stored.GetText("recordId")));
            Assert.Equal((100, 1000), (device.User.Coin, device.User.Cash));
        });

    [Fact]
    public Task A_mirror_the_server_refuses_at_sign_in_is_set_back_and_saving_goes_on() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 100");
            await device.RecordMatch(MatchResult.Unfinished);
            // The game was killed before its push: the device holds coins that the server will not pay.
            device.Storage.GameEnded(addCoin: 30, addCash: 0);
            await device.Storage.WhenIdle();
            Assert.Equal(130, device.MirroredUser().GetInt("coin"));

            device.Restart();
            Assert.Equal(100, (await device.Storage.GetUserData()).Value!.GetInt("coin"));
            await device.Storage.WhenIdle();
            Assert.Equal(100, device.MirroredUser().GetInt("coin"));

            device.Storage.UpdateCountryCode("NZ");
            await device.Push();
            await AssertHolds(device, coin: 100, country: "NZ");

            device.Restart();
            Assert.Equal("NZ", (await device.Storage.GetUserData()).Value!.GetText("countryCode"));
        });

    [Fact]
    public Task A_refused_coin_note_is_dropped_and_a_good_one_after_it_is_paid() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 0");
            await device.RecordMatch(MatchResult.Unfinished);
            device.Storage.GameEnded(addCoin: 30, addCash: 0);
            await device.Push();
            await device.Storage.WhenIdle();

            await device.RecordMatch(MatchResult.Won);
            device.Storage.GameEnded(addCoin: 10, addCash: 0);
            await device.Push();

            var stored = await device.Stored(UserForm);
            Assert.Equal(10, stored.GetInt("coin"));
            Assert.Single(stored.GetText("coinGrants").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        });

    [Fact]
    public Task A_refused_save_of_a_row_saved_at_once_leaves_the_next_save_free() =>
        AsNewPlayer(async device =>
        {
            device.Storage.InitCreditScore(100);
            var row = await device.Stored(CreditScoreForm);
            row.Set("creditScore", 1_000_000);
            var refusal = await Assert.ThrowsAsync<Platform.Cloud.CloudException>(() => row.Save());
            Assert.Equal(CloudErrors.Forbidden, refusal.Code);

            // The row shows what the server holds again, and a save of nothing sends nothing refused.
            Assert.NotEqual(1_000_000, row.GetInt("creditScore"));
            await row.Save();
        });

    private static async Task AssertHolds(Device device, int coin, string country)
    {
        var stored = await device.Stored(UserForm);
        Assert.Equal((coin, country), (stored.GetInt("coin"), stored.GetText("countryCode")));
    }
}
