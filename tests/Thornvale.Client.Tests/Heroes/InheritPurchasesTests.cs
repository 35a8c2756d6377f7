/*
 * Checks that InheritPurchases charges once for a purchase, even when the network delays or loses
 * the answer. The voucher tests call PayVouchers on a device joined to the test server, some with
 * its network disturbed, and compare the returned VoucherPayment with the balance in the stored
 * user row. A spend left without an answer outlives the InheritPurchases that made it, so a fresh
 * one from PurchasesOf can still settle it. The last test buys a page with cash and pushes the
 * device's data before it reads the rows.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Heroes;

public class InheritPurchasesTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_second_tap_before_a_voucher_spend_is_answered_is_not_charged_again_whatever_the_outcome() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var purchases = PurchasesOf(device);
            var answer = new TaskCompletionSource();
            // Holds the answers back until SetResult, so the second tap surely falls while the
            // first spend is open. It must be set before the first call.
            device.Network.AnswersWaitFor = answer.Task;

            var first = purchases.PayVouchers(4);
            Assert.True(purchases.IsPaying);
            var second = purchases.PayVouchers(4);
            answer.SetResult();
            Assert.Equal(VoucherPayment.Busy, await second);
            Assert.Equal(VoucherPayment.Paid, await first);
            Assert.False(purchases.IsPaying);

            // With the route cut the attempt ends in NoAnswer, and IsPaying must fall back to
            // false or the retry below would be Busy.
            device.Network.CutRoute = CloudRoutes.CallFunction;
            Assert.Equal(VoucherPayment.NoAnswer, await purchases.PayVouchers(4));
            Assert.False(purchases.IsPaying);
            device.Network.Mend();
            Assert.Equal(VoucherPayment.Paid, await purchases.PayVouchers(4));

            // 1000 less 4 for the first tap and 4 for the retried spend is 992; the busy tap and
            // the unanswered attempt add no charge of their own.
            Assert.Equal(992, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Fact]
    public Task A_spend_paid_while_the_server_could_not_answer_is_paid_once_when_asked_for_again() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var purchases = PurchasesOf(device);

            // The backend takes the vouchers and goes down before it answers, so the balance cannot be read either.
            var isPaid = false;
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            device.Network.BeforeSending = path =>
            {
                // The flag is tested before it is set, so the spend itself gets through and the
                // request after it finds the network cut.
                if (isPaid)
                    device.Network.Cut();
                isPaid |= path.Contains(CloudRoutes.CallFunction);
            };
            Assert.Equal(VoucherPayment.NoAnswer, await purchases.PayVouchers(4));
            device.Network.BeforeSending = null;
            // Clearing the hook does not mend the network, so this second try still gets no answer
            // and must keep the spend open.
            Assert.Equal(VoucherPayment.NoAnswer, await purchases.PayVouchers(4));
            device.Network.Mend();
            Assert.Equal(VoucherPayment.Paid, await purchases.PayVouchers(4));

            // Three calls take 4 vouchers once, 1000 - 4 = 996, and the device's own balance must
            // agree with the row.
            Assert.Equal((996, 996), ((await device.Stored(UserForm)).GetInt("voucher"), device.User.Voucher));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_spend_whose_answer_was_lost_is_paid_once_by_the_next_lobby_or_after_a_restart(bool isRestarted) =>
        WithUserRow(async device =>
        {
            // The last of the vouchers, so that the balance read afterwards holds too few for the spend.
            await device.GrantVouchers(4);
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.Equal(VoucherPayment.NoAnswer, await PurchasesOf(device).PayVouchers(4));
            device.Network.Mend();
            if (isRestarted)
                device.Restart();
            // The backend did take the vouchers although the device was told NoAnswer; a check of
            // the balance alone would now say TooFew.
            Assert.Equal(0, await device.Storage.GetVoucher());

            var purchases = PurchasesOf(device);
            // Paid with a balance of 0: this call settles the earlier spend instead of starting a
            // new one.
            Assert.Equal(VoucherPayment.Paid, await purchases.PayVouchers(4));
            // Answered, so the next upgrade is a payment of its own.
            Assert.Equal(VoucherPayment.TooFew, await purchases.PayVouchers(4));
            Assert.Equal(0, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Fact]
    public Task A_refused_spend_and_a_short_balance_change_nothing() =>
        WithUserRow(async device =>
        {
            var purchases = PurchasesOf(device);
            Assert.Equal(VoucherPayment.TooFew, await purchases.PayVouchers(4));

            // The device believes in vouchers that the backend does not hold.
            device.User.Voucher = 100;
            // The local 100 passes the check that gave TooFew above, so the decision falls to the
            // backend, which refuses and leaves its balance at 0.
            Assert.Equal(VoucherPayment.Refused, await purchases.PayVouchers(4));
            Assert.Equal(0, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Fact]
    public Task A_page_is_bought_with_the_last_of_the_cash_and_not_without_it() =>
        WithUserRow(async device =>
        {
            device.User.inheritPageInfos = InheritPages.Starting();
            await device.Storage.InitInheritData(device.User.inheritPageInfos, device.User.inheritInfos);
            // The first change brings the row's balance into the model.
            device.Storage.UpdateCash(0);
            await device.Storage.WhenIdle();
            // Sets the cash to exactly 100, the price of the first extra page, whatever the row
            // held before.
            device.Storage.UpdateCash(100 - device.User.Cash);
            await device.Storage.WhenIdle();
            var purchases = PurchasesOf(device);

            Assert.NotNull(purchases.UnlockPage());
            Assert.Null(purchases.UnlockPage());

            await device.Push();
            var pages = (await device.Stored(InheritForm)).Get<InheritPages>("inheritPageInfosObj")!;
            // The three starting pages and the bought one make 4, and the failed second purchase
            // takes no cash below 0.
            Assert.Equal(
                (0, 0, 4),
                (device.User.Cash, (await device.Stored(UserForm)).GetInt("cash"), pages.pages.Count)
            );
        });

    private static InheritPurchases PurchasesOf(Device device) => new(device.User, device.Storage, device.Functions);
}
