/*
 * Claims one voucher mail three times, with the answer to the first claim lost, and checks that
 * the server and the device both end with a single payment.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Social.Mail;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Social;

public class MailVoucherTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// Loaded on first use and then shared by the class, as the content does not change between
    /// tests.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ContentFolder.Path));

    [Fact]
    public Task A_voucher_mail_whose_answer_was_lost_is_paid_once_and_granted_when_claimed_again() =>
        WithUserRow(async device =>
        {
            var mailId = Assert.Single(
                await device.Server.Put(
                    $$"""
                    { "MailForm": [
                      { "userId": "{{device.Id}}", "title": "Vouchers", "content": "", "type": 0, "rewardType": 11, "rewardContent": "30", "isReceive": false }
                    ] }
                    """
                )
            );
            var grants = new MailGrants(
                device.User,
                device.Storage,
                device.Functions,
                new HeroList(Content.Value),
                InheritCatalogue.Of(Content.Value),
                canOpenChests: () => false
            );

            // The call goes through but its answer is dropped, so the device must report failure
            // although the vouchers may already be paid. That is why a repeat with the same mail
            // id has to succeed without paying again.
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.False((await grants.Grant(MailKind.Vouchers, "30", "邮件领取", mailId)).Ok);
            device.Network.Mend();
            Assert.True((await grants.Grant(MailKind.Vouchers, "30", "邮件领取", mailId)).Ok);
            Assert.True((await grants.Grant(MailKind.Vouchers, "30", "邮件领取", mailId)).Ok);

            // Three claims of 30 leave 30, not 60 or 90, in the stored row and in the local count
            // alike.
            Assert.Equal((30, 30), ((await device.Stored(UserForm)).GetInt("voucher"), device.User.Voucher));
        });
}
