using Thornvale.Client.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>The user row carries beside each rise of its cash what the rise is for, as it does for coins.</summary>
public class CashGrantTests(TestServer server) : CloudTest(server)
{
    private const int CashMail = 10;

    [Fact]
    public Task A_lost_stake_the_relief_and_a_mail_pushed_together_reach_the_server_and_a_mail_paid_already_does_not() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"cash\": 100");
            var mail = await device.Server.Put(
                $$"""{ "MailForm": [{ "userId": "{{device.Id}}", "rewardType": {{CashMail}}, "rewardContent": "300" }] }"""
            );
            await device.RecordMatch(MatchResult.Lost);
            // The ranked match's stake is lost, which runs the tickets out, and the arena's relief comes.
            device.Storage.GameEnded(addCoin: 0, addCash: -100);
            device.Storage.UpdateCash(200, CoinGrant.Relief);
            device.Storage.UpdateCash(300, CoinGrant.Mail(mail[0]));
            await device.Push();
            Assert.Equal(500, (await device.Stored(UserForm)).GetInt("cash"));

            // The same mail again is refused, and changes nothing.
            device.Storage.UpdateCash(300, CoinGrant.Mail(mail[0]));
            await device.Push();
            Assert.Equal(500, (await device.Stored(UserForm)).GetInt("cash"));
        });

    [Fact]
    public Task A_ranked_win_pays_its_stake_once_and_a_rise_that_names_nothing_is_refused() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"cash\": 1000");
            // A win in the arena of 1000, which the party set out for.
            await DecidedMatches.Record(device.Server, device.Id, arena: 2);
            device.Storage.GameEnded(addCoin: 0, addCash: 1000);
            await device.Push();
            Assert.Equal(2000, (await device.Stored(UserForm)).GetInt("cash"));

            device.Storage.GameEnded(addCoin: 0, addCash: 1000);
            device.Storage.UpdateCash(500);
            await device.Push();
            Assert.Equal(2000, (await device.Stored(UserForm)).GetInt("cash"));
        });

    [Fact]
    public Task A_chests_cash_that_a_kill_left_on_the_device_is_paid_once_whichever_row_the_next_start_reads_first() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"cash\": 100");
            // The stage's Common chests are open, as the operator left them, and its big Rare chest opens next.
            await device.Server.Put($$"""{ "InheritForm": [{ "userId": "{{device.Id}}", "openChestCount": 2 }] }""");
            Assert.True((await device.Storage.GetInheritData()).IsFound);

            // The Rare chest is opened and its cash added, and the game is killed before either row is pushed.
            device.Network.Cut();
            (device.User.chestIndex, device.User.openChestCount) = (1, 0);
            Assert.True(await device.Storage.SaveChestData(false));
            device.User.Cash += 60;
            Assert.True(await device.Storage.AddCash(60, CoinGrant.Chests([0, 1, 0, 0, 0])));
            device.Restart();
            device.Network.Mend();

            // The next start reads the user row long before the chest row, which opened the chest.
            Assert.True((await device.Storage.GetUserData()).IsFound);
            await device.Storage.WhenIdle();
            Assert.True((await device.Storage.GetInheritData()).IsFound);
            await device.Push();
            await device.Push();

            Assert.Equal(160, (await device.Stored(UserForm)).GetInt("cash"));
            Assert.Equal(1, (await device.Stored(InheritForm)).GetInt("chestIndex"));
        });
}
