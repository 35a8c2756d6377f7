/*
 * Checks voucher spending, credit penalties and the version gate against a running server, through
 * a player's Device. A test changes something through Storage or Functions, then compares the
 * balance or score held in device.User with the row that Stored reads back once the device's
 * storage is idle. Network.Cut makes calls fail until Mend, while CutRoute fails a single route,
 * which shows which request an outcome hangs on. The server is shared by the class, so the tests
 * sign in players of their own instead of resetting it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class CloudFunctionsTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_voucher_spend_says_whether_it_was_saved() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(30);
            // One more than the 30 held, so the refusal is about the balance while the network
            // still works.
            Assert.Equal(VoucherChange.NotEnough, await device.Storage.UpdateVoucher(-31));
            device.Network.Cut();
            // The balance would cover 10, so only the cut network can make this fail.
            Assert.Equal(VoucherChange.Failed, await device.Storage.UpdateVoucher(-10));
            Assert.Equal(30, device.User.Voucher);

            device.Network.Mend();
            // Spending the whole balance is allowed. It also shows that the failed spend took
            // nothing on the server, where 20 left would not cover 30.
            Assert.Equal(VoucherChange.Saved, await device.Storage.UpdateVoucher(-30));
            Assert.Equal((0, 0), (device.User.Voucher, (await device.Stored(UserForm)).GetInt("voucher")));
        });

    [Fact]
    public Task Neither_a_push_nor_a_newer_mirror_undoes_a_later_spend() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(500);
            await device.Storage.GetVoucher();
            await device.Functions.ReduceVoucher(-100, "test", null);
            // If this push carried the balance read before the spend, it would put 500 back over
            // 400.
            await device.Push();
            // A later write of the user row, of a column that the player's own save may write.
            device.Storage.UpdateSignInData(1, "2026/03/02");
            await device.Push();
            // Memory is lost but the store stays, so the next read meets both the mirrored row and
            // the server's.
            device.Restart();

            Assert.Equal(400, (await device.Storage.GetUserData()).Value!.GetInt("voucher"));
            Assert.Equal(400, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    /// <summary>
    /// The price is 80: 100 leaves 20, and 79 is one short. Cutting row reads does not stop a
    /// purchase, but cutting the function call leaves the balance whole and the callback unrun,
    /// hence the null code.
    /// </summary>
    [Theory]
    [InlineData(100, null, VoucherResult.Done, 20)]
    [InlineData(79, null, VoucherResult.NotEnough, 79)]
    [InlineData(100, CloudRoutes.FindRows, VoucherResult.Done, 20)]
    [InlineData(100, CloudRoutes.CallFunction, null, 100)]
    public Task A_purchase_calls_back_whenever_the_backend_answered(
        int balance,
        string? cutRoute,
        int? code,
        int left
    ) =>
        WithUserRow(async device =>
        {
            // The grant reads rows itself, so it has to come before the route is cut.
            await device.GrantVouchers(balance);
            device.Network.CutRoute = cutRoute;

            int? answer = null;
            await device.Functions.ChangeVoucher(ChangeVoucherKey.BuyEmoticon80, "test", result => answer = result);

            Assert.Equal((code, left), (answer, device.User.Voucher));
        });

    /// <summary>
    /// Six matches are enough and five are not, and a test user's reports count for nothing however
    /// many were played.
    /// </summary>
    [Theory]
    [InlineData(6, false, true)]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    public Task Only_seasoned_players_send_penalties_and_reports(int matches, bool isTestUser, bool counts) =>
        AsNewPlayer(async device =>
        {
            var (idler, rude) = (await Device.WithUserRow(Server), await Device.WithUserRow(Server));
            // Stored expects exactly one row, so both targets need a credit row before anything is
            // deducted.
            await RowCase.Of[CreditScoreForm].Create(idler);
            await RowCase.Of[CreditScoreForm].Create(rude);
            (device.User.totalField, device.User.isTestUsers) = (matches, isTestUser);
            using var match = await PlayedMatch.Play(Server, device.Cloud, idler.Cloud, rude.Cloud);
            // The server's replay saw both idle, which is what the penalty and the report hold against them.
            await DecidedMatches.Decide(Server, match.InfoId, idler.Id, new(HangUpTime: 400));
            await DecidedMatches.Decide(Server, match.InfoId, rude.Id, new(HangUpTime: 400));

            // The idler is penalised by this call and the other player by the report below, so
            // each assertion covers one path.
            await device.Functions.SystemReduceCreditScore([new() { userId = idler.Id, isHangUp = true }]);
            await device.Functions.AccusationDeductsCreditScore(
                match.RoomName,
                "排位赛",
                new() { userId = rude.Id },
                [
                    new()
                    {
                        content = "挂机",
                        isDeductsCreditScore = true,
                        singleAccusationScore = -2,
                    },
                ]
            );

            Assert.Equal(counts, (await idler.Stored(CreditScoreForm)).GetInt("creditScore") < 100);
            Assert.Equal(counts, (await rude.Stored(CreditScoreForm)).GetInt("creditScore") < 100);
        });

    [Fact]
    public Task Earned_credit_does_not_erase_a_penalty_given_since_sign_in() =>
        WithUserRow(async device =>
        {
            await RowCase.Of[CreditScoreForm].Create(device);
            // Six is the lowest count in the cases above at which a penalty is taken.
            device.User.totalField = 6;
            using var match = await PlayedMatch.Play(Server, device.Cloud);
            await DecidedMatches.Decide(Server, match.InfoId, device.Id, new(HangUpTime: 400));
            await device.Functions.SystemReduceCreditScore([
                new()
                {
                    userId = device.Id,
                    isHangUp = true,
                    isSwearing = true,
                },
            ]);
            var penalised = (await device.Stored(CreditScoreForm)).GetInt("creditScore");

            device.Storage.SetCreditScore(1, 100);

            // At most 98 means at least two points are gone from 100, so the score after earning
            // one is at most 99 and cannot be mistaken for a restored 100.
            Assert.InRange(penalised, 0, 98);
            // SetCreditScore is not awaited. Stored waits for it, so this read must come before
            // the device's own score is checked.
            Assert.Equal(penalised + 1, (await device.Stored(CreditScoreForm)).GetInt("creditScore"));
            Assert.Equal(penalised + 1, device.User.CreditScore);
        });

    [Fact]
    public async Task The_version_gate_needs_no_sign_in_but_a_server()
    {
        var device = new Device(Server);
        Assert.Equal(CloudResult.Admitted, (await device.Functions.VerifyVersion("1.0.0", "store"))?.code);
        device.Network.Cut();
        // Null means that no answer came, which callers can tell from a refusal that carries a
        // code.
        Assert.Null(await device.Functions.VerifyVersion("1.0.0", "store"));
    }
}
