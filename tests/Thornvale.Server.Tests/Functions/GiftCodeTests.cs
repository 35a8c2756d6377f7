/*
 * Drives the gift code route over plain HTTP to pin down what a request key does for a redemption.
 * Both tests store a code with its prizes, create a player and press through Redeem, which posts
 * the form and hands back the answer as JSON. The answers are then compared by their error number
 * and their content_obj. The fixture shares one server between the tests, so each stores a code of
 * its own.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Functions;

public class GiftCodeTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_redemption_whose_answer_was_lost_is_answered_again_with_its_prizes_and_no_other_is()
    {
        await server.Put(
            """{ "GiftCodeForm": [{ "code": "HAZELNUT", "prizes": { "coins": 300 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        var player = await server.NewPlayer();

        // Only the key differs between these presses. The same key must bring back the first
        // answer, while a new key or none meets a code this player has already used, giving
        // 100016.
        var first = await Redeem(player.SessionToken!, player.UserId(), "HAZELNUT", key: "first-press");
        var again = await Redeem(player.SessionToken!, player.UserId(), "HAZELNUT", key: "first-press");
        var other = await Redeem(player.SessionToken!, player.UserId(), "HAZELNUT", key: "second-press");
        var keyless = await Redeem(player.SessionToken!, player.UserId(), "HAZELNUT", key: null);

        Assert.Equal((0, 0), ((int)first["error"]!, (int)again["error"]!));
        Assert.Equal(first["content_obj"]!.ToJsonString(), again["content_obj"]!.ToJsonString());
        Assert.Equal([100016, 100016], new[] { (int)other["error"]!, (int)keyless["error"]! });
    }

    [Fact]
    public async Task A_lost_answer_asked_again_after_the_tries_of_the_hour_are_spent_still_gets_its_prizes()
    {
        await server.Put("""{ "GiftCodeForm": [{ "code": "WALNUT", "prizes": { "coins": 40 } }] }""");
        var player = await server.NewPlayer();
        var (session, userId) = (player.SessionToken!, player.UserId());

        // The answer of the first is lost; the player tries other codes meanwhile, until the hour's tries are spent.
        await Redeem(session, userId, "WALNUT", key: "lost-answer");
        // With the first redemption these nine make ten tries, so the eleventh call, ANOTHER, must
        // be refused with 100018.
        for (var guess = 0; guess < 9; guess++)
            await Redeem(session, userId, $"NOSUCH{guess}", key: $"guess-{guess}");
        var spent = await Redeem(session, userId, "ANOTHER", key: "one-too-many");
        // The repeat has to be recognised by its key before the hourly limit is applied, or it
        // would get 100018 too and the prizes would be lost.
        var again = await Redeem(session, userId, "WALNUT", key: "lost-answer");

        Assert.Equal(100018, (int)spent["error"]!);
        Assert.Equal(0, (int)again["error"]!);
        Assert.Equal("""[{"name":"coins","number":40}]""", again["content_obj"]!.ToJsonString());
    }

    /// <summary>
    /// A new client for each call keeps a key set for one press from travelling with the next.
    /// </summary>
    private async Task<JsonNode> Redeem(string session, string userId, string code, string? key)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session);
        if (key is not null)
            http.DefaultRequestHeaders.Add(Caller.RequestKeyHeader, key);
        var body = new
        {
            client_id = "1",
            gift_code = code,
            character_id = userId,
            nonce_str = "n",
            timestamp = 1,
            sign = "s",
        };
        var answer = await http.PostAsJsonAsync(CloudRoutes.RedeemGiftCode, body);
        return (await answer.Content.ReadFromJsonAsync<JsonNode>())!;
    }
}
