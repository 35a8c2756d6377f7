using System.Net;
using System.Net.Sockets;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>A server with a victim who has a password and a friend, and a stranger who knows the victim's ids.</summary>
internal sealed class StrangerWorld : IAsyncDisposable
{
    public const string VictimName = "Victim";
    public const string VictimPassword = "lantern-moth-7";

    private StrangerWorld(TestServer server, ErrorLog log) => (Server, Log) = (server, log);

    public TestServer Server { get; }
    public ErrorLog Log { get; }
    public CloudClient Victim { get; private set; } = null!;
    public CloudClient Friend { get; private set; } = null!;
    public CloudClient Attacker { get; private set; } = null!;

    public string VictimId => Victim.UserId();

    public static async Task<StrangerWorld> Create()
    {
        var log = new ErrorLog();
        var world = new StrangerWorld(await TestServer.Start(options => options with { Logging = log.AddTo }), log);
        (world.Victim, world.Friend, world.Attacker) = (
            world.Server.NewClient(),
            await world.Server.NewPlayer(),
            await world.Server.NewPlayer()
        );
        await world.Victim.Users.SignUp(VictimName, VictimPassword);
        await world.Victim.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(world.Friend.UserId()));
        await world.Friend.Post<Nothing>(FriendRoutes.Accept, new OtherPlayer(world.VictimId));
        return world;
    }

    /// <summary>Writes the player's ban row as the operator does: a mute until the given time, or a ban altogether.</summary>
    public Task Ban(CloudClient player, bool altogether, DateTime? muteEnd = null)
    {
        var end = (muteEnd ?? DateTime.UnixEpoch).ToString("O");
        return Server.Put(
            $$"""{ "ChatBannedForm": [{ "userId": "{{player.UserId()}}", "isBlacklist": {{(altogether ? "true" : "false")}}, "endTime": { "$date": "{{end}}" } }] }"""
        );
    }

    /// <summary>
    /// Gives the player its own row with the arena tickets, as the game does at its first sign-in, unless it has one
    /// already: ranked play is only for those who hold some.
    /// </summary>
    public async Task GiveTickets(CloudClient player, int cash = 1000)
    {
        if (await player.RowsOf(player, RowClassNames.UserForm).Count() == 0)
            await Server.PutOwn(
                player,
                RowClassNames.UserForm,
                new { userName = $"Holder{player.UserId()[..6]}", cash }
            );
    }

    public Task<HubEar<RoomNotice>> Visit(CloudClient? player) =>
        HubEar<RoomNotice>.Rooms(Server.Address, player?.SessionToken);

    public Task<HubEar<ChatNotice>> Listen(CloudClient player) =>
        HubEar<ChatNotice>.Chat(Server.Address, player.SessionToken!);

    /// <summary>
    /// A client whose calls come from another address of this machine than the others': 127.0.0.N, naming another
    /// address as the one it forwards for, should it wish.
    /// </summary>
    public CloudClient FromElsewhere(byte host = 2, string? forwardedFor = null) =>
        Server.NewClient(options =>
            options with
            {
                Handler = new Forwarding(forwardedFor)
                {
                    InnerHandler = new SocketsHttpHandler
                    {
                        UseProxy = false,
                        ConnectCallback = async (context, cancel) =>
                        {
                            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                            socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, host]), 0));
                            await socket.ConnectAsync(context.DnsEndPoint, cancel);
                            return new NetworkStream(socket, ownsSocket: true);
                        },
                    },
                },
            }
        );

    private sealed class Forwarding(string? forwardedFor) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (forwardedFor is not null)
                request.Headers.Add("X-Forwarded-For", forwardedFor);
            return base.SendAsync(request, cancel);
        }
    }

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
