using Thornvale.Client.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>The user row carries beside each rise of its coins what the rise is for, so that the server pays it.</summary>
public class CoinGrantTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_rise_that_names_its_grant_reaches_the_server_and_one_paid_already_does_not() =>
        WithUserRow(async device =>
        {
            var mail = await device.Server.Put(
                $$"""{ "MailForm": [{ "userId": "{{device.Id}}", "rewardType": 1, "rewardContent": "100" }] }"""
            );
            await device.Storage.PayMail(mail[0], 100);
            await device.Storage.UpdateCoin(50, CoinGrant.Recruit);
            await device.Push();
            Assert.Equal(150, (await device.Stored(UserForm)).GetInt("coin"));

            // The same mail again is refused, and changes nothing.
            await device.Storage.UpdateCoin(100, CoinGrant.Mail(mail[0]));
            await device.Push();
            Assert.Equal(150, (await device.Stored(UserForm)).GetInt("coin"));
        });

    [Fact]
    public Task A_spend_needs_no_grant() =>
        WithUserRow(async device =>
        {
            await device.Storage.UpdateCoin(50, CoinGrant.Recruit);
            await device.Storage.UpdateCoin(-20);
            await device.Push();
            Assert.Equal(30, (await device.Stored(UserForm)).GetInt("coin"));
        });
}
