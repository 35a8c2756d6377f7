/*
 * Tests the redemption client against a real test server: the signed request, the refusal codes,
 * the choice of region and the recovery of a code whose answer was lost. Most tests put codes on
 * the server, build a StoreGiftPack from the device's user, clock, session and store, and wait for
 * Redeem. Redeem turns the client's two callbacks into one awaited pair, in which a lost
 * connection shows as null on both sides. Redeem and ClientOf are internal because the gift-prize
 * tests use them too.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Thornvale.Client.Progression.GiftCodes;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Progression;

public class GiftCodeTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public void A_request_is_signed_and_any_code_makes_valid_json()
    {
        // The signature is the lower-case hex SHA-1 of the timestamp, the nonce and the client id
        // joined without separators, in that order.
        var expected = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes("1700000000T7V4Lclient")));
        Assert.Equal(expected, StoreGiftPack.GetSign(1_700_000_000, "T7V4L", "client"));

        // The code holds a quote and a backslash, which would break the JSON if the body were put
        // together without escaping.
        var body = JsonDocument
            .Parse(StoreGiftPack.Body("client", "a\"b\\c", "wren", "T7V4L", 1_700_000_000))
            .RootElement;
        // Compares the names as a sequence, so changing the order of the members fails the test as
        // well as adding or dropping one.
        Assert.Equal(
            ["client_id", "gift_code", "character_id", "nonce_str", "timestamp", "sign"],
            body.EnumerateObject().Select(member => member.Name)
        );
        Assert.Equal(
            ("a\"b\\c", 1_700_000_000, expected),
            (
                body.GetProperty("gift_code").GetString(),
                body.GetProperty("timestamp").GetInt32(),
                body.GetProperty("sign").GetString()
            )
        );
    }

    [Fact]
    public Task A_code_is_redeemed_once_a_player_and_never_after_it_expires() =>
        WithUserRow(async device =>
        {
            await Server.Put(
                """
                { "GiftCodeForm": [
                    { "code": "ACORN", "prizes": { "金币": 500, "稀有宝箱": 2 } },
                    { "code": "WILTED", "prizes": { "金币": 5 }, "expiresAt": { "$date": "2026-03-01T00:00:00Z" } }
                ] }
                """
            );
            var client = Client(device);

            // The prizes come back in the order in which the code lists them.
            var first = await Redeem(client, "ACORN");
            Assert.Equal(
                [("金币", 500), ("稀有宝箱", 2)],
                first.Success!.content_obj.Select(prize => (prize.name, prize.number))
            );
            // The refusals differ by cause: 100016 for a code this player has already used, 100008
            // for an expired one, and 100006 for one that does not exist, the empty code included.
            Assert.Equal(100016, (await Redeem(client, "ACORN")).Fail!.error);
            Assert.Equal(100008, (await Redeem(client, "WILTED")).Fail!.error);
            Assert.Equal(100006, (await Redeem(client, "NOSUCH")).Fail!.error);
            Assert.Equal(100006, (await Redeem(client, "")).Fail!.error);

            // The same client is kept while the player changes, which shows that a used code is
            // remembered for each player and not for the device or for everyone.
            await device.SignInAsAnotherPlayer();
            Assert.NotNull((await Redeem(client, "ACORN")).Success);
        });

    [Fact]
    public Task Only_the_signed_in_player_redeems_and_a_lost_connection_reaches_the_failure() =>
        WithUserRow(async device =>
        {
            await Server.Put("""{ "GiftCodeForm": [{ "code": "BRAMBLE", "prizes": { "钥匙": 3 } }] }""");
            // The session callback gives null, so the server cannot tell who is asking and refuses
            // with 100025, even though the device itself is signed in.
            var stranger = new StoreGiftPack(Settings(), device.User, device.Clock, () => null, device.Store);
            Assert.Equal(100025, (await Redeem(stranger, "BRAMBLE")).Fail!.error);

            var nowhere = new StoreGiftPack(
                GiftPackSettings.Of(new Uri("http://127.0.0.1:9"), CloudRoutes.RedeemGiftCode),
                device.User,
                device.Clock,
                () => device.Cloud.SessionToken,
                device.Store
            );
            var lost = await Redeem(nowhere, "BRAMBLE");
            // The failure callback did run, or Redeem would still be waiting; it was handed null
            // because no server answered.
            Assert.Equal((null, null), (lost.Success, lost.Fail));
            // Neither earlier attempt used up the code, so the signed-in player can still redeem
            // it.
            Assert.NotNull((await Redeem(Client(device), "BRAMBLE")).Success);
        });

    [Fact]
    public Task A_code_whose_answer_was_lost_gets_its_prizes_when_typed_again_after_another_code() =>
        WithUserRow(async device =>
        {
            await Server.Put(
                """{ "GiftCodeForm": [{ "code": "HORNBEAM", "prizes": { "点券": 60 } }, { "code": "ROWAN", "prizes": { "钥匙": 1 } }] }"""
            );
            var client = new StoreGiftPack(
                Settings(),
                device.User,
                device.Clock,
                () => device.Cloud.SessionToken,
                device.Store,
                device.Network
            );

            // Holds back the answer for this route only until Mend is called, so the first
            // redemption looks to the client like a lost connection.
            device.Network.UnansweredRoute = CloudRoutes.RedeemGiftCode;
            var lost = await Redeem(client, "HORNBEAM");
            device.Network.Mend();
            // Another code is redeemed in between, so remembering just the latest request would
            // not be enough to recover the first.
            var other = await Redeem(client, "ROWAN");
            var again = await Redeem(client, "HORNBEAM");

            Assert.Equal((null, null), (lost.Success, lost.Fail));
            Assert.NotNull(other.Success);
            Assert.Equal([("点券", 60)], again.Success?.content_obj.Select(prize => (prize.name, prize.number)));
            // The recovery works once: after the prizes have been delivered, the same code is
            // refused as already used.
            Assert.Equal(100016, (await Redeem(client, "HORNBEAM")).Fail?.error);
        });

    [Fact]
    public Task A_code_whose_answer_was_lost_gets_its_prizes_when_typed_again_after_a_restart() =>
        WithUserRow(async device =>
        {
            await Server.Put("""{ "GiftCodeForm": [{ "code": "HAZEL", "prizes": { "点券": 60 } }] }""");
            // Builds a new client at each call, so nothing kept in a client's own fields survives
            // and the lost request has to be found again through the device's store.
            StoreGiftPack Started() =>
                new(
                    Settings(),
                    device.User,
                    device.Clock,
                    () => device.Cloud.SessionToken,
                    device.Store,
                    device.Network
                );

            device.Network.UnansweredRoute = CloudRoutes.RedeemGiftCode;
            var lost = await Redeem(Started(), "HAZEL");
            device.Network.Mend();
            // Comes after Mend and before the retry, so the retry runs in a restarted game with a
            // working network.
            device.Restart();
            var again = await Redeem(Started(), "HAZEL");

            Assert.Equal((null, null), (lost.Success, lost.Fail));
            Assert.Equal([("点券", 60)], again.Success?.content_obj.Select(prize => (prize.name, prize.number)));
            Assert.Equal(100016, (await Redeem(Started(), "HAZEL")).Fail?.error);
        });

    [Fact]
    public Task A_request_made_in_region_cn_leaves_the_client_on_the_cn_service() =>
        WithUserRow(async device =>
        {
            // Only the cn address leads to the test server; the global one points at a loopback
            // port, so an answer with an error code shows that the cn service was asked.
            var regions = new GiftPackSettings(
                new Uri("http://127.0.0.1:9/global"),
                "global",
                new Uri(Server.Address, CloudRoutes.RedeemGiftCode),
                "cn",
                "T7V4L"
            );
            var client = new StoreGiftPack(
                regions,
                device.User,
                device.Clock,
                () => device.Cloud.SessionToken,
                device.Store
            );
            device.User.isRegionCN = true;
            Assert.Equal(100006, (await Redeem(client, "NOSUCH")).Fail!.error);

            // The region is switched back, yet the server's refusal still arrives: the first cn
            // request has changed the client's address and id, and they stay changed.
            device.User.isRegionCN = false;
            Assert.Equal(100006, (await Redeem(client, "NOSUCH")).Fail!.error);
            Assert.Equal(("cn", regions.cnApiUrl), (client.clientId, client.apiUrl));
        });

    private GiftPackSettings Settings() => GiftPackSettings.Of(Server.Address, CloudRoutes.RedeemGiftCode);

    private StoreGiftPack Client(Device device) => ClientOf(device);

    /// <summary>The game's redemption client of a player, asking the player's server.</summary>
    internal static StoreGiftPack ClientOf(Device device) =>
        new(
            GiftPackSettings.Of(device.Server.Address, CloudRoutes.RedeemGiftCode),
            device.User,
            device.Clock,
            () => device.Cloud.SessionToken,
            device.Store
        );

    /// <summary>
    /// Waits for whichever callback the client runs. SetResult throws when called a second time, so
    /// a client that reported both outcomes would be noticed, and one that reported neither would
    /// leave the test waiting.
    /// </summary>
    internal static async Task<(GiftPackageSuccessData? Success, GiftPackageFailData? Fail)> Redeem(
        StoreGiftPack client,
        string code
    )
    {
        var answer = new TaskCompletionSource<(GiftPackageSuccessData?, GiftPackageFailData?)>();
        client.ExchangeGiftPack(
            code,
            success => answer.SetResult((success, null)),
            fail => answer.SetResult((null, fail))
        );
        return await answer.Task;
    }
}
