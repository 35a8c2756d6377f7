using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>
/// Sends each hub's methods spoilt frames in the name of a player who knows another's ids. The hub may refuse or hang
/// up, but the server must log no error, stay up and leave the other player's data alone.
/// </summary>
public class HubFuzzTests
{
    private const int Seed = 20;
    private const int RoundsEach = 150;
    private const int Invocation = 1;
    private const int StreamInvocation = 4;

    private static readonly JsonSerializerOptions HubJson = new(JsonSerializerDefaults.Web);

    [Fact]
    public async Task No_spoilt_frame_faults_a_hub_or_reaches_another_players_data()
    {
        await using var world = await FuzzWorld.Create();
        var before = await world.VictimsData();
        var mutator = new Mutator(Seed, world.Ids);
        var heard = 0;

        foreach (var (hub, frame) in Frames(world))
        {
            var connection = await Open(world, hub);
            for (var round = 0; round < RoundsEach; round++)
            {
                if (!await connection.Send(mutator.Spoil(frame)))
                {
                    heard += connection.Received;
                    await connection.DisposeAsync();
                    connection = await Open(world, hub);
                }
            }
            heard += connection.Received;
            await connection.DisposeAsync();
        }

        using var http = new HttpClient { BaseAddress = world.Server.Address };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);
        Assert.NotEqual(0, heard);
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
        Assert.Equal(before, await world.VictimsData());
    }

    [Theory]
    [InlineData("""{ "$type": "Join", "room": null, "key": null }""")]
    [InlineData("""{ "$type": "JoinOrCreate", "room": "room" }""")]
    [InlineData("""{ "$type": "FindByKey", "key": null, "version": "1.0" }""")]
    public async Task A_request_without_a_member_that_it_needs_is_refused_without_an_error(string request)
    {
        await using var world = await FuzzWorld.Create();
        await using var connection = await Open(world, RoomRoutes.Hub);
        var frame = Frame(Invocation, RoomRoutes.Request, 0);
        frame["arguments"]![0] = JsonNode.Parse(request);

        await connection.Send(Encode(Frame(Invocation, RoomRoutes.Request, new RoomRequest.Leave())));
        await connection.Send(Encode(frame));

        // The handshake, the lobby's counts, the welcome, the room, its leaving, and the answers to three requests.
        for (var waited = 0; connection.Received < 8; waited++)
        {
            Assert.True(waited < 300, "The hub stopped answering.");
            await Task.Delay(100);
        }
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>A connection of the attacker's; in the room service, one that has a room to spoil.</summary>
    private static async Task<RawHub> Open(FuzzWorld world, string hub)
    {
        var connection = await RawHub.Open(world.Server.Address, hub, world.Attacker.SessionToken);
        if (hub == RoomRoutes.Hub)
        {
            await connection.Send(Encode(Frame(StreamInvocation, RoomRoutes.Attend, "Fuzzed")));
            var room = new RoomRequest.JoinOrCreate("room", new RoomOptions { PlayerTtl = TimeSpan.FromSeconds(5) });
            await connection.Send(Encode(Frame(Invocation, RoomRoutes.Request, room)));
        }
        return connection;
    }

    private static byte[] Encode(JsonNode frame) => Encoding.UTF8.GetBytes(frame.ToJsonString());

    /// <summary>A good frame for every method of every hub.</summary>
    private static List<(string Hub, JsonNode Frame)> Frames(FuzzWorld world)
    {
        var victim = world.Victim.Users.Current!.ObjectId;
        var options = new RoomOptions
        {
            MaxPlayers = 6,
            Properties = new() { [RoomKeys.ROOM_KEY] = "123456", ["C4"] = 1 },
            LobbyKeys = ["C4"],
            PlayerTtl = TimeSpan.FromSeconds(10),
        };
        RoomRequest[] requests =
        [
            new RoomRequest.JoinLobby(),
            new RoomRequest.Create(options, [victim]),
            new RoomRequest.Join("room", "123456"),
            new RoomRequest.Rejoin("room"),
            new RoomRequest.JoinOrCreate("room", options),
            new RoomRequest.JoinRandomOrCreate(
                new RoomSearch { Filter = "C4 = 1 ; C5 BETWEEN 2 AND 3", ExpectedUsers = [victim] },
                options
            ),
            new RoomRequest.WriteRoom(new() { ["C4"] = 2, [RoomKeys.STARTED] = 1 }),
            new RoomRequest.WritePlayer(1, new() { [PlayerKeys.Team] = 1 }),
            new RoomRequest.SetAccess(IsVisible: false, IsOpen: true),
            new RoomRequest.FindFriends([victim]),
            new RoomRequest.FindByKey("123456", "1.0"),
            new RoomRequest.EnterMatch(AsSpectator: true),
            new RoomRequest.Leave(),
        ];
        return
        [
            (ChatRoutes.Hub, Frame(Invocation, PushMethods.Greet, new ChatDevice("Mobile", "desk", Force: true))),
            (FriendRoutes.Hub, Frame(Invocation, PushMethods.Greet)),
            (RoomRoutes.Hub, Frame(StreamInvocation, RoomRoutes.Attend, "Fuzzed")),
            .. requests.Select(request => (RoomRoutes.Hub, Frame(Invocation, RoomRoutes.Request, request))),
            (RoomRoutes.Hub, Frame(Invocation, "Nowhere", 1)),
        ];
    }

    private static JsonNode Frame(int type, string target, params object[] arguments) =>
        new JsonObject
        {
            ["type"] = type,
            ["invocationId"] = "1",
            ["target"] = target,
            ["arguments"] = new JsonArray([
                .. arguments.Select(argument =>
                    JsonSerializer.SerializeToNode(
                        argument,
                        argument is RoomRequest ? typeof(RoomRequest) : argument.GetType(),
                        HubJson
                    )
                ),
            ]),
        };
}
