/*
 * Checks that a rename costs 99 vouchers once, however often Pay is called before Applied. Pay
 * gives null when no answer arrives, 0 when the rename is paid for and 2 when the vouchers are too
 * few. A paid rename stays kept for its player until Applied uses it up, even across a new
 * NicknamePayment or a restart.
 */
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Lobby;

public class NicknamePaymentTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_rename_is_paid_once_until_a_name_is_applied_whether_the_answer_was_lost_or_the_name_refused() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(250);
            var payment = new NicknamePayment(device.User, device.Functions, device.Store, "修改昵称");

            // The server carries out the call but its answer is lost, so the vouchers are spent
            // while the client cannot tell.
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.Null(await payment.Pay());
            device.Network.Mend();
            Assert.Equal(0, await payment.Pay());
            // The server refused the name: the next name is paid for already.
            Assert.Equal(0, await payment.Pay());
            // Three calls to Pay have taken 99 once: 250 - 99 = 151.
            Assert.Equal(151, (await device.Stored(UserForm)).GetInt("voucher"));

            payment.Applied();
            Assert.Equal(0, await payment.Pay());
            payment.Applied();
            // The second rename left 151 - 99 = 52, too few for a third, so nothing more is taken.
            Assert.Equal(2, await payment.Pay());
            Assert.Equal((52, 52), ((await device.Stored(UserForm)).GetInt("voucher"), device.User.Voucher));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_rename_whose_answer_was_lost_is_paid_once_by_the_next_lobby_or_after_a_restart(bool isRestarted) =>
        WithUserRow(async device =>
        {
            // The last of the vouchers, so that the balance read afterwards holds too few for a new name.
            await device.GrantVouchers(99);
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            // This payment object is dropped at once, so what it knew must outlive it for the one
            // built below to find.
            Assert.Null(await new NicknamePayment(device.User, device.Functions, device.Store, "修改昵称").Pay());
            device.Network.Mend();
            if (isRestarted)
                device.Restart();
            Assert.Equal(0, await device.Storage.GetVoucher());

            // The lobby was built again, and with it the dialog's payment, which tells that the rename is paid for.
            var payment = new NicknamePayment(device.User, device.Functions, device.Store, "修改昵称");
            Assert.True(payment.IsKept);
            // The balance is already 0, so this can succeed only through the kept payment.
            Assert.Equal(0, await payment.Pay());
            payment.Applied();
            Assert.False(payment.IsKept);
            Assert.Equal((0, 0), ((await device.Stored(UserForm)).GetInt("voucher"), device.User.Voucher));
        });

    [Fact]
    public Task A_players_kept_rename_payment_is_not_another_players_on_the_same_device() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(250);
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.Null(await new NicknamePayment(device.User, device.Functions, device.Store, "修改昵称").Pay());
            device.Network.Mend();

            // The device and its store stay the same while the user changes.
            await device.SignInAsAnotherPlayer();
            await device.Storage.InitUserData();
            await device.GrantVouchers(250);
            Assert.Equal(0, await new NicknamePayment(device.User, device.Functions, device.Store, "修改昵称").Pay());
            // The second player is charged in full. Had the first player's payment been used, 250
            // would remain.
            Assert.Equal(151, (await device.Stored(UserForm)).GetInt("voucher"));
        });
}
