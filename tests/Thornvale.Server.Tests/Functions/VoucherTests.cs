/*
 * Checks the function that charges and credits vouchers: its prices, its refusals, and how it
 * behaves under simultaneous and repeated calls. Tests give a player a known balance with
 * PlayerWith, pay through Change, and compare the balance in the answer with the one BalanceOf
 * reads from the user row. Change takes caller and payer apart, so a test can have one player try
 * to spend another's vouchers.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Functions;

public class VoucherTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Each player starts with 128. A named purchase takes its price from the key and ignores the
    /// value sent: BuyDiscountHero48 with -1 still leaves 128 - 48 = 80. ReduceVoucher takes the
    /// value itself, so -129 is one too many and answers code 2 with the balance untouched.
    /// int.MinValue is there because negating it overflows, which must not turn a huge charge into
    /// an affordable one.
    /// </summary>
    [Theory]
    [InlineData("BuyHero128", null, 0, 0)]
    [InlineData("BuyDiscountHero48", -1, 0, 80)]
    [InlineData("BuyEmoticonPack488", null, 2, 128)]
    [InlineData("BuyNoviceGiftPack80", null, 0, 48)]
    [InlineData("ReduceVoucher", -129, 2, 128)]
    [InlineData("ReduceVoucher", int.MinValue, 2, 128)]
    public async Task The_key_sets_the_price_and_a_short_balance_stays(string key, int? value, int code, int balance)
    {
        var player = await PlayerWith(128);

        var result = await Change(player, player, key, value);

        Assert.Equal((code, balance, balance), (result.code, result.voucher, await BalanceOf(player)));
    }

    [Fact]
    public async Task A_wrong_payer_key_or_amount_is_refused()
    {
        var (player, thief) = (await PlayerWith(500), await PlayerWith(500));

        await Change(thief, player, "BuyHero128").AssertFails(CloudErrors.Forbidden);
        await Change(server.NewClient(), player, "BuyHero128").AssertFails(CloudErrors.NotSignedIn);
        // "0" and "9" are the enum numbers of Product1 and BuyHero128, which an ordinary enum
        // parse would accept in place of a name. Product1 and MonthlyCardReward30 are real keys
        // that this call must not take, and ReduceVoucher needs an amount.
        foreach (
            var (key, value) in new (string, int?)[]
            {
                ("BuyHero1", null),
                ("0", null),
                ("9", null),
                ("Product1", null),
                ("MonthlyCardReward30", null),
                ("ReduceVoucher", null),
            }
        )
            await Change(player, player, key, value).AssertFails(CloudErrors.Malformed);
        // A positive amount would add vouchers, and with no mail named to back it the call is
        // forbidden, not malformed.
        await Change(player, player, "ReduceVoucher", int.MaxValue).AssertFails(CloudErrors.Forbidden);

        Assert.Equal(500, await BalanceOf(player));
    }

    [Fact]
    public void Every_key_keeps_its_number()
    {
        // Adding or removing a key in the middle shifts the numbers of those after it, and this
        // list catches that.
        Assert.Equal(
            [0, 8, 9, 22, 23, 24, 25, 26],
            new[]
            {
                ChangeVoucherKey.Product1,
                ChangeVoucherKey.Product9,
                ChangeVoucherKey.BuyHero128,
                ChangeVoucherKey.BuyEmoticonPack488,
                ChangeVoucherKey.BuyNoviceGiftPack80,
                ChangeVoucherKey.ChangeNickName99,
                ChangeVoucherKey.MonthlyCardReward30,
                ChangeVoucherKey.ReduceVoucher,
            }.Select(key => (int)key)
        );
    }

    [Fact]
    public async Task Fifty_purchases_at_once_never_overdraw()
    {
        var player = await PlayerWith(1000);

        var results = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Change(player, player, "BuyEmoticon80")));

        var balancesAfterPaying = results
            .Where(result => result.code == VoucherResult.Done)
            .Select(result => result.voucher);
        // Twelve purchases fit, as 12 * 80 = 960 leaves 40, and the other 38 must be refused. The
        // balances answered run 40, 120 and so on up to 920, each once, so no two payments started
        // from the same balance.
        Assert.Equal(Enumerable.Range(0, 12).Select(step => 40 + 80 * step), balancesAfterPaying.Order());
        Assert.Equal(40, await BalanceOf(player));
    }

    [Fact]
    public async Task A_payment_sent_again_under_its_request_key_is_answered_as_done_and_paid_once()
    {
        var player = await PlayerWith(1000);

        // The balance goes 1000 - 128 = 872, then 872 - 100 = 772, then 772 - 128 = 644 for the
        // keyless call. Repeats show the balance of their first answer and take nothing.
        var first = await Change(player, player, "BuyHero128", requestKey: "first-press");
        var again = await Task.WhenAll(
            Enumerable.Range(0, 5).Select(_ => Change(player, player, "BuyHero128", requestKey: "first-press"))
        );
        var other = await Change(player, player, "ReduceVoucher", -100, requestKey: "second-press");
        var otherAgain = await Change(player, player, "ReduceVoucher", -100, requestKey: "second-press");
        var keyless = await Change(player, player, "BuyHero128");

        Assert.Equal((VoucherResult.Done, 872), (first.code, first.voucher));
        Assert.All(again, result => Assert.Equal((VoucherResult.Done, 872), (result.code, result.voucher)));
        Assert.Equal((VoucherResult.Done, 772, 772), (other.code, other.voucher, otherAgain.voucher));
        Assert.Equal((VoucherResult.Done, 644, 644), (keyless.code, keyless.voucher, await BalanceOf(player)));
    }

    [Fact]
    public async Task A_refused_payment_sent_again_under_its_key_is_judged_again_and_a_key_is_the_player_s_own()
    {
        var (player, other) = (await PlayerWith(100), await PlayerWith(1000));

        // 100 is short of 128, and that refusal must not be kept under the key: after the top-up
        // the same key pays, 200 - 128 = 72. The other player uses the same key text and is still
        // charged.
        var refused = await Change(player, player, "BuyHero128", requestKey: "press");
        await server.PutOwn(player, UserForm, new { voucher = 200 });
        var afterTopUp = await Change(player, player, "BuyHero128", requestKey: "press");
        var othersPress = await Change(other, other, "BuyHero128", requestKey: "press");

        Assert.Equal((VoucherResult.NotEnough, 100), (refused.code, refused.voucher));
        Assert.Equal((VoucherResult.Done, 72), (afterTopUp.code, afterTopUp.voucher));
        Assert.Equal((VoucherResult.Done, 872), (othersPress.code, othersPress.voucher));
    }

    private async Task<CloudClient> PlayerWith(int voucher)
    {
        var player = await server.NewPlayer();
        await server.PutOwn(player, UserForm, new { voucher });
        return player;
    }

    private static async Task<int> BalanceOf(CloudClient player) => (await player.ReadOwn(UserForm)).GetInt("voucher");

    private static Task<VoucherResult> Change(
        CloudClient caller,
        CloudClient payer,
        string key,
        int? value = null,
        string? requestKey = null
    ) =>
        caller.Call<VoucherResult>(
            FunctionNames.ChangeVoucher,
            new
            {
                userId = payer.UserId(),
                key,
                value,
                content = "购买",
            },
            requestKey
        );
}
