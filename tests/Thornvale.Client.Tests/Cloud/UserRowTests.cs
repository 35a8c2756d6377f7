/*
 * Runs the user row through a real test server and compares three copies of it: the stored row,
 * the mirror kept on the device, and the values in device.User. Each test gets a fresh player,
 * either without a row (AsNewPlayer) or with one (WithUserRow), then writes through
 * device.Storage. Stored reads the server's copy, so tests that compare it after a write first
 * push or reload. The later tests cover reading other players' rows, singly and in batches,
 * including absence and a cut network.
 */
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class UserRowTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 100_000)]
    public Task A_new_player_starts_with_cash_and_only_a_test_user_with_coins(bool isTestUser, int coins) =>
        AsNewPlayer(async device =>
        {
            // The server knows its test users from the list that the game reads them from.
            if (isTestUser)
                await device.BecomeTestUser();
            // Test user status has to be set before this call, because the starting coins are
            // decided when the row is created.
            await device.Storage.InitUserData();

            var row = await device.Stored(UserForm);
            Assert.Equal((coins, 0, 1000), (row.GetInt("coin"), row.GetInt("voucher"), row.GetInt("cash")));
            Assert.Equal(new DateTime(2026, 3, 2), row.GetDate("loginDate"));
            Assert.Equal(row.ObjectId, device.User.userDataObjectId);
            // A second call finds the row already there and returns null instead of creating or
            // resetting anything.
            Assert.Null(await device.Storage.InitUserData());
        });

    [Fact]
    public Task Every_write_of_the_user_row_is_restored_from_the_mirror() =>
        WithUserRow(async device =>
        {
            var storage = device.Storage;
            // The emoticon and the skin are bought as the shop buys them; the first week's first day gives the hero.
            await device.GrantVouchers(80 + 588);
            await device.Functions.ChangeVoucher(ChangeVoucherKey.BuyEmoticon80, "wave", null);
            await device.Functions.ChangeVoucher(ChangeVoucherKey.BuySkin588, "冰女_1", null);
            await device.Push();
            // Read after the push, so that the purchases above are already counted and the
            // difference at the end comes from the writes below.
            var version = (await device.Stored(UserForm)).GetInt("version");
            // Moves the game from 2026-03-02 to 2026-03-03, so the login date and the gift pack
            // date both have a new day to record.
            device.Clock.Advance(TimeSpan.FromDays(1));
            storage.UpdateCash(-250);
            storage.SaveRecordId("match", needSave: true);
            // The game renames the account first, whose name the server writes into the row.
            await device.Rename("小满");
            storage.SaveChangeName("小满", 2);
            storage.UpdateCountryCode("BR");
            storage.UpdateLoginDate();
            storage.UpdateUnLockHero(new() { ["圣女"] = true });
            storage.UpdateUnLockSkins(new() { ["冰女_1"] = true });
            storage.UpdateSkinsIndex(new() { ["冰女"] = 1 });
            storage.UpdateUnLockEmoticon(new() { ["wave"] = true });
            storage.UpdateFirstWeekRewardsSignInData(true, 1, "2026/03/03");
            storage.CompletedNoviceGuidance();
            storage.CompletedNoviceGuidanceInherit();
            storage.SetReceivedRewardIds("&a");
            storage.UpdateDailyGiftPackDate();
            storage.UpdateHomeShowHero("圣女");
            // Taken before the restart as the expected value. No push is asked for after the
            // writes, so the restarted device must bring the server up to this state when it loads
            // the row.
            var written = (await storage.GetUserData()).Value!;

            device.Restart();
            await device.Storage.GetUserData();

            var stored = await device.Stored(UserForm);
            Assert.True(JsonNode.DeepEquals(ColumnsOf(written), ColumnsOf(stored)), stored.ToText());
            // Fifteen storage calls run from UpdateCash to UpdateHomeShowHero, and the version
            // must rise by exactly that many: a lost write or one sent twice would change the sum.
            Assert.Equal((version + 15, "2026/03/03"), (stored.GetInt("version"), stored.GetText("dailyGiftPackDate")));
            Assert.True(await device.Storage.IsDuplicateName("小满"));
            // A name counts as taken only on a full match, not when it is the start of a stored
            // one.
            Assert.False(await device.Storage.IsDuplicateName("小"));
        });

    [Fact]
    public Task A_second_login_on_a_day_and_an_unsaved_record_id_leave_the_mirror_alone() =>
        WithUserRow(async device =>
        {
            // The mirror is kept as text under a key with the player's id, so comparing strings
            // catches any rewrite of it.
            var mirror = device.Store.GetString("local_user_data_" + device.Id);
            // Nineteen hours must stay within the same game day, or the login below would be the
            // first of a new day and change the mirror.
            device.Clock.Advance(TimeSpan.FromHours(19));

            device.Storage.UpdateLoginDate();
            // With needSave false the id still reaches the server on the next push, but the mirror
            // is not rewritten.
            device.Storage.SaveRecordId("match", needSave: false);
            await device.Push();

            Assert.Equal(mirror, device.Store.GetString("local_user_data_" + device.Id));
            Assert.Equal("match", (await device.Stored(UserForm)).GetText("recordId"));
        });

    [Fact]
    public Task Coins_come_from_the_row_at_once_and_the_header_is_told() =>
        WithUserRow(async device =>
        {
            var shown = new List<(int, int)>();
            device.Storage.CurrencyChanged += () => shown.Add((device.User.Coin, device.User.Cash));
            device.Storage.SaveRecordId("match", needSave: true);
            // A wrong value on purpose: the new balance must be worked out from the row, which
            // holds 0 coins, and not from this property.
            device.User.Coin = 5000;

            Assert.True(device.Storage.UpdateCoin(-20).IsCompleted);
            device.Storage.GameEnded(50, 100);

            // The row gives 0 - 20 = -20 coins, then -20 + 50 = 30. Cash reads 0 at first because
            // a coin change does not load it into the user; the game's end then sets it to 1000 +
            // 100.
            Assert.Equal([(-20, 0), (30, 1100)], shown);
            // The end of a game also clears the record id saved above.
            Assert.Equal("", (await device.Storage.GetUserData()).Value!.GetText("recordId"));
        });

    [Fact]
    public Task Other_players_are_asked_for_once_and_a_missing_one_again_only_in_a_batch() =>
        AsNewPlayer(async device =>
        {
            var (first, second) = (await Device.WithUserRow(Server), await Device.WithUserRow(Server));
            var newcomer = await Device.SignedIn(Server);
            await device.Storage.GetUserData(second.Id);
            Assert.True((await device.Storage.GetUserData(newcomer.Id)).IsAbsent);
            await newcomer.Storage.InitUserData();
            // The row exists by now, but the earlier answer of absent is remembered and a single
            // read does not ask again.
            Assert.True((await device.Storage.GetUserData(newcomer.Id)).IsAbsent);

            // The batch asks again for the newcomer. The second player's known row comes first in
            // the result whatever the order asked for, and an id without a row is left out.
            var rows = await device.Storage.GetUserDatas([newcomer.Id, "nobody", second.Id]);

            Assert.Equal([second.Id, newcomer.Id], rows!.Select(row => row.GetText("userId")));
            device.Network.Cut();
            Assert.Equal(
                newcomer.User.UserName,
                (await device.Storage.GetUserData(newcomer.Id)).Value!.GetText("userName")
            );
            // The first player was never read, so without a network the batch gives null and the
            // single read reports failure, which is not the same as absence. That failure is not
            // remembered, so the read succeeds once the network is back.
            Assert.Null(await device.Storage.GetUserDatas([first.Id]));
            Assert.True((await device.Storage.GetUserData(first.Id)).IsFailed);
            device.Network.Mend();
            Assert.True((await device.Storage.GetUserData(first.Id)).IsFound);
        });

    /// <summary>
    /// Compares the columns alone, leaving out whatever else the row's text carries.
    /// </summary>
    private static JsonNode? ColumnsOf(Platform.Cloud.CloudObject row) =>
        JsonNode.Parse(row.ToText())!["columns"]!.AsObject();

    [Fact]
    public Task More_friends_than_a_query_may_list_do_not_fail_the_batch_read() =>
        WithUserRow(async device =>
        {
            // Makes 601 ids of which one has a row, so a single result shows that the long list
            // was read without failing.
            string[] ids = [device.Id, .. Enumerable.Range(0, 600).Select(number => $"friend{number}")];

            Assert.Single((await device.Storage.GetUserDatas(ids))!);
        });
}
