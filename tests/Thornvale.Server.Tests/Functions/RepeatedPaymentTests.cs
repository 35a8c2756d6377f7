using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Functions;

/// <summary>
/// Every call that pays or grants, and that the game sends again when its answer was lost, carries its key: the
/// server answers the repeat as it answered the first, and pays or charges once.
/// </summary>
public class RepeatedPaymentTests(TestServer server) : IClassFixture<TestServer>
{
    private const int VoucherMail = 11;

    public static TheoryData<string> Payments => [.. Calls.Keys];

    /// <summary>
    /// The paying calls, each made ready for one player: the call, sent under one key each time it is made, and what
    /// it pays from or into, read back.
    /// </summary>
    private static readonly Dictionary<string, Func<TestServer, CloudClient, Task<Payment>>> Calls = new()
    {
        ["a hero bought for vouchers"] = (_, player) => Voucher(player, "BuyHero128"),
        ["a paid new name"] = (_, player) => Voucher(player, "ChangeNickName99"),
        // A level's upgrade, the pass's levels and a skin all spend so.
        ["a spend of vouchers"] = (_, player) => Voucher(player, "ReduceVoucher", -100),
        ["a mail's vouchers"] = async (server, player) =>
        {
            var mail = await server.PutOwn(player, MailForm, new { rewardType = VoucherMail, rewardContent = "100" });
            return await Voucher(player, "ReduceVoucher", 100, mail);
        },
        ["a gift code"] = async (server, player) =>
        {
            var code = $"HAZEL{Guid.NewGuid():N}"[..16].ToUpperInvariant();
            await server.Put(
                $$"""{ "GiftCodeForm": [{ "code": "{{code}}", "prizes": { "coins": 300 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
            );
            return new(() => Redeem(server, player, code), () => Redeemed(server, player, code));
        },
        // Coins are spent, and an exchange of vouchers for cash is made, by a save of the user row.
        ["a spend saved on the user row"] = async (_, player) =>
        {
            var row = (await player.ReadOwn(UserForm)).ObjectId!;
            var save = new SaveRequest(
                UserForm,
                row,
                Guid.NewGuid(),
                [new("coin", ChangeKind.Increment, -20), new("voucher", ChangeKind.Increment, -10)]
            )
            {
                Fetch = true,
            };
            return new(
                async () => (await player.Post<JsonNode>(CloudRoutes.SaveRow, save)).ToJsonString(),
                async () => Balances(await player.ReadOwn(UserForm))
            );
        },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public async Task A_paying_call_sent_again_under_its_key_is_answered_as_the_first_and_pays_once(string call)
    {
        var player = await server.NewPlayer();
        await server.PutOwn(player, UserForm, new { voucher = 1000, coin = 100 });
        var before = Balances(await player.ReadOwn(UserForm));
        var payment = await Calls[call](server, player);

        var first = await payment.Send();
        var paid = await payment.Balance();
        var again = await payment.Send();

        Assert.NotEqual(before, paid);
        Assert.Equal(first, again);
        Assert.Equal(paid, await payment.Balance());
    }

    /// <param name="Send">Makes the call under the same key each time, as the game does when it sends it again.</param>
    private sealed record Payment(Func<Task<string>> Send, Func<Task<string>> Balance);

    private static string Balances(CloudObject user) =>
        $"{user.GetInt("voucher")} vouchers, {user.GetInt("coin")} coins";

    private static Task<Payment> Voucher(CloudClient player, string key, int? value = null, string? mailId = null)
    {
        var requestKey = Guid.NewGuid().ToString("N");
        return Task.FromResult(
            new Payment(
                async () =>
                {
                    var answer = await player.Call<VoucherResult>(
                        FunctionNames.ChangeVoucher,
                        new
                        {
                            userId = player.UserId(),
                            key,
                            value,
                            content = "购买",
                            mailId,
                        },
                        requestKey
                    );
                    return $"{answer.code} {answer.voucher}";
                },
                async () => Balances(await player.ReadOwn(UserForm))
            )
        );
    }

    private static async Task<string> Redeem(TestServer server, CloudClient player, string code)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", player.SessionToken);
        http.DefaultRequestHeaders.Add(Caller.RequestKeyHeader, "press-" + code);
        var body = new
        {
            client_id = "1",
            gift_code = code,
            character_id = player.UserId(),
            nonce_str = "n",
            timestamp = 1,
            sign = "s",
        };
        var answer = await http.PostAsJsonAsync(CloudRoutes.RedeemGiftCode, body);
        return (await answer.Content.ReadFromJsonAsync<JsonNode>())!.ToJsonString();
    }

    /// <summary>A redemption pays its prizes through the client; what the server holds of it is the code's mark.</summary>
    private static async Task<string> Redeemed(TestServer server, CloudClient player, string code)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", player.SessionToken);
        var body = new
        {
            client_id = "1",
            gift_code = code,
            character_id = player.UserId(),
            nonce_str = "n",
            timestamp = 1,
            sign = "s",
        };
        // A second press, under a key of its own, finds the code used once.
        var answer = await http.PostAsJsonAsync(CloudRoutes.RedeemGiftCode, body);
        return (await answer.Content.ReadFromJsonAsync<JsonNode>())!["error"]!.ToJsonString();
    }
}
