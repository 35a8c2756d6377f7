/*
 * Sends the server well-formed and spoilt calls, and calls by a wrong method or path, and requires
 * a reasoned answer to each. Calls builds one good message per case from a FuzzWorld, the mutator
 * spoils it round after round, and Check posts the bytes and judges the status. After all the
 * calls the first test compares the victim's data with the snapshot taken before them, and both
 * tests require an empty error log. The second test works through a fixed table of requests, each
 * with its expected status.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>
/// Sends every call of the server spoilt messages in the name of a player who knows another's ids. Each must be answered
/// with a reason or carried out, and none may touch the other player's data or make the server log an error.
/// </summary>
public class HttpFuzzTests
{
    /// <summary>
    /// Fixed so that a failure can be met again, and named in the failure text together with the
    /// round.
    /// </summary>
    private const int Seed = 20;
    private const int RoundsEach = 100;

    [Fact]
    public async Task No_spoilt_call_faults_the_server_or_reaches_another_players_data()
    {
        await using var world = await FuzzWorld.Create();
        // Taken once the world is complete and before the first call, so any later difference
        // comes from the calls below.
        var before = await world.VictimsData();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        var calls = Calls(world);
        // One mutator serves all the routes and its draws run on from one to the next. To meet a
        // failing round again, run the list from its start, not that route alone.
        var mutator = new Mutator(Seed, world.Ids);

        foreach (var (route, message) in calls)
        {
            // The good message goes first, so each entry is sent 101 times in all. It may be
            // refused, as many name the victim's things, but even then it needs a reason.
            await Check(
                http,
                route,
                Encoding.UTF8.GetBytes(message.ToJsonString()),
                world.Attacker.SessionToken,
                route
            );
            for (var round = 0; round < RoundsEach; round++)
            {
                var body = mutator.Spoil(message);
                // When the chance fails, one of the known ids is sent as the token, which tries
                // whether an id can pass for a session.
                var token = mutator.Chance(90) ? world.Attacker.SessionToken : mutator.Pick(world.Ids);
                await Check(http, route, body, token, $"{route} in round {round} of seed {Seed}");
            }
        }

        // A fault that the server logged but still answered politely is caught here, since Check
        // sees only the answer.
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
        Assert.Equal(before, await world.VictimsData());
        // The server must still be serving after everything it was sent.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);
    }

    /// <summary>
    /// Known paths with the wrong method give 405. %00 is a zero character and %F0 begins a UTF-8
    /// sequence that never ends, so both test the decoding of paths and queries. The dotted path is
    /// shortened by the client's Uri before sending, so the server is asked for /etc/passwd and
    /// answers 404.
    /// </summary>
    [Theory]
    [InlineData("GET", CloudRoutes.SignIn, 405)]
    [InlineData("PUT", CloudRoutes.SaveRow, 405)]
    [InlineData("GET", "youtube/v3/videos?id=%00", 200)]
    [InlineData("GET", "youtube/v3/videos?id=1&id=2", 200)]
    [InlineData("POST", "rooms/regions", 405)]
    [InlineData("GET", "api/nowhere/../../etc/passwd", 404)]
    [InlineData("POST", "1.1/leaderboard/entities/%20%F0/statistics", 400)]
    [InlineData("GET", "chat/negotiate", 405)]
    public async Task A_call_by_the_wrong_method_or_path_is_answered_with_a_reason(
        string method,
        string route,
        int status
    )
    {
        await using var world = await FuzzWorld.Create();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        // The same small body goes with every method, GET included, so a body where none is
        // expected is covered too.
        using var request = new HttpRequestMessage(new HttpMethod(method), route) { Content = new StringContent("[]") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", world.Attacker.SessionToken);

        using var answer = await http.SendAsync(request);

        Assert.Equal(status, (int)answer.StatusCode);
        // Error statuses must carry a readable ErrorAnswer. An empty or non-JSON body makes
        // Deserialize throw, which fails the test as well.
        if (status >= 400)
            Assert.NotEmpty(
                JsonSerializer
                    .Deserialize<ErrorAnswer>(await answer.Content.ReadAsStringAsync(), CloudJson.Messages)!
                    .Message
            );
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>
    /// Posts one body and fails on a status of 500 or above, or on one from 400 up without a
    /// message. Anything lower passes as carried out, and its effect on the victim is left to the
    /// snapshot. The what text opens each failure message. Several entries share a route, so the
    /// excerpt of the body is what tells them apart.
    /// </summary>
    private static async Task Check(HttpClient http, string route, byte[] body, string? token, string what)
    {
        // Raw bytes are sent because a spoilt body need not be valid text, and a string would have
        // to be encoded again. The JSON content type is set by hand, as ByteArrayContent has none.
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await http.SendAsync(request);
        var status = (int)answer.StatusCode;
        var text = await answer.Content.ReadAsStringAsync();

        Assert.True(status < 500, $"{what}: {status} {text}\n{Excerpt(body)}");
        if (status >= 400)
            Assert.False(
                string.IsNullOrWhiteSpace(JsonSerializer.Deserialize<ErrorAnswer>(text, CloudJson.Messages)?.Message),
                $"{what}: {status} without a reason\n{Excerpt(body)}"
            );
    }

    /// <summary>
    /// Caps the bytes shown in a failure at 600. Min is needed because a range beyond the end of a
    /// shorter body would throw.
    /// </summary>
    private static string Excerpt(byte[] body) => Encoding.UTF8.GetString(body[..Math.Min(body.Length, 600)]);

    /// <summary>A good message for every call, naming the victim's things where a call names any.</summary>
    private static List<(string Route, JsonNode Message)> Calls(FuzzWorld world)
    {
        var victim = world.Victim.Users.Current!.ObjectId;
        var friend = world.Friend.Users.Current!.ObjectId;
        // This save is allowed, as it targets the attacker's own row. The two variants made from
        // it below are not: one names the victim's row, the other creates a row with the victim as
        // its userId.
        var save = new SaveRequest(
            RowClassNames.UserForm,
            world.AttackerRow,
            Guid.Empty,
            [new ColumnChange("coin", ChangeKind.Increment, 1), new ColumnChange("userName", ChangeKind.Set, "x")]
        )
        {
            Where = [new Condition("coin", Comparison.EqualTo, 0)],
        };
        var query = new RowQuery(RowClassNames.UserForm)
        {
            Where = [new Condition("userId", Comparison.EqualTo, victim)],
            Order = [new Ordering("createdAt", Descending: true)],
            Limit = 10,
        };
        // Wraps the parameters as the JSON object a function call carries. The cast fails at once
        // if something other than an object is passed.
        object Function(string name, object parameters) => new FunctionCall(name, (JsonObject)Node(parameters)!);
        var calls = new (string, object)[]
        {
            (
                CloudRoutes.SignUp,
                new
                {
                    name = "Fuzzed",
                    password = "lantern-moth-7",
                    avatar = "",
                }
            ),
            (CloudRoutes.SignIn, new { name = "Victim", password = "lantern-moth-7" }),
            (CloudRoutes.SignInAnonymously, new Nothing()),
            (
                CloudRoutes.SignInLinked,
                new { platform = "google", authData = new { openid = victim, access_token = "t" } }
            ),
            (CloudRoutes.CurrentUser, new Nothing()),
            (CloudRoutes.SaveProfile, new ProfileChange("Fuzzed", "avatar:fox-1")),
            (CloudRoutes.FindRows, query),
            (CloudRoutes.CountRows, query),
            (CloudRoutes.GetRow, new GetRequest(RowClassNames.UserForm, world.VictimRow)),
            (CloudRoutes.SaveRow, save),
            (CloudRoutes.SaveRow, save with { ObjectId = world.VictimRow }),
            (CloudRoutes.SaveRow, save with { ObjectId = null, Changes = [new("userId", ChangeKind.Set, victim)] }),
            (
                CloudRoutes.CallFunction,
                Function(FunctionNames.VerifyVersion, new { version = "1.0", channel = "store" })
            ),
            (
                CloudRoutes.CallFunction,
                Function(
                    FunctionNames.ChangeVoucher,
                    new
                    {
                        userId = victim,
                        key = "ReduceVoucher",
                        value = 5,
                    }
                )
            ),
            (
                CloudRoutes.CallFunction,
                Function(
                    FunctionNames.SystemReduceCreditScore,
                    new
                    {
                        infos = new[]
                        {
                            new
                            {
                                // The report names the victim as the one who hung up, so a
                                // deduction carried out would show in the snapshot.
                                nickname = "V",
                                userId = victim,
                                isHangUp = true,
                                mode = "ranked",
                            },
                        },
                    }
                )
            ),
            (
                CloudRoutes.CallFunction,
                Function(
                    FunctionNames.AccusationDeductsCreditScore,
                    new
                    {
                        owner = new { nickname = "A", userId = world.Attacker.Users.Current!.ObjectId },
                        roomName = "room",
                        mode = "ranked",
                        target = new { nickname = "V", userId = victim },
                        accusationInfos = new[]
                        {
                            new
                            {
                                // Flagged as deducting, since an accusation without the flag would
                                // give the server less reason to touch the victim's score.
                                index = 0,
                                content = "x",
                                isDeductsCreditScore = true,
                            },
                        },
                    }
                )
            ),
            (
                CloudRoutes.CallFunction,
                Function(FunctionNames.SyncStoreUserProfile, new { accessToken = "a", macKey = "b" })
            ),
            (CloudRoutes.CallFunction, Function(FunctionNames.ReceivePersonalReward, new { objectId = world.Reward })),
            (
                CloudRoutes.RedeemGiftCode,
                new
                {
                    client_id = "1",
                    gift_code = "ACORN",
                    character_id = victim,
                    nonce_str = "n",
                    timestamp = 1,
                    sign = "s",
                }
            ),
            (FriendRoutes.List, FriendPage.First),
            (FriendRoutes.Requests, FriendPage.First),
            (FriendRoutes.BlockList, FriendPage.First),
            (FriendRoutes.Add, new OtherPlayer(victim)),
            (FriendRoutes.Accept, new OtherPlayer(friend)),
            (FriendRoutes.Decline, new OtherPlayer(victim)),
            (FriendRoutes.Delete, new OtherPlayer(friend)),
            (FriendRoutes.Block, new OtherPlayer(victim)),
            (FriendRoutes.Unblock, new OtherPlayer(victim)),
            (FriendRoutes.Search, new PlayerSearch(SearchKey.Nickname, "Victim")),
            (FriendRoutes.ChangePresence, new PresenceChange(new() { ["mode"] = "x", ["room"] = null })),
            (ChatRoutes.StartConversation, new OtherPlayer(victim)),
            (ChatRoutes.Send, new OutgoingMessage(world.Conversation, "hello", Transient: false)),
            (ChatRoutes.Send, new OutgoingMessage(Conversation.World.Id, "hello", Transient: true)),
            (ChatRoutes.History, new HistoryRequest(world.Conversation, 10, world.Message, UnreadOnly: true)),
            (ChatRoutes.Unread, new Nothing()),
            (ChatRoutes.MarkRead, new ReadMark(world.Conversation)),
            (BoardRoutes.Read, new BoardQuery(BoardNames.Win, 10, [victim], [BoardNames.Score])),
            (BoardRoutes.AddToPlayer, new[] { new Statistic(BoardNames.Win, 1) }),
            (BoardRoutes.AddToCountryOf("GB"), new[] { new Statistic(BoardNames.HonorRoll, 1) }),
        };
        // Messages become JSON nodes here, so the mutator can change any part without knowing the
        // message types.
        return [.. calls.Select(call => (call.Item1, Node(call.Item2)!))];
    }

    /// <summary>
    /// The declared type is object, for which the serializer uses the runtime type, so anonymous
    /// types and records keep their properties. The result is null only for a null message, and
    /// none is passed.
    /// </summary>
    private static JsonNode? Node(object message) => JsonSerializer.SerializeToNode(message, CloudJson.Messages);
}
