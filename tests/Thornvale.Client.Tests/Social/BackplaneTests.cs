/*
 * Checks what passes between servers through Redis, and what still works once Redis is gone. The
 * first test joins two servers by one database and one Redis connection, and follows friend
 * pushes, chat lines and a device takeover from one to the other. The second starts a redis-server
 * process of its own, because it has to kill it midway. Both run under OnMainThread and poll with
 * Until, or wait on a player's Hears, for what arrives later.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Cloud.Device;
using static Thornvale.Client.Tests.Social.SocialPlayer;

namespace Thornvale.Client.Tests.Social;

/// <summary>Two servers of two regions on one database and one Redis server, with a player on each.</summary>
public class BackplaneTests
{
    [RedisFact]
    public Task Friend_pushes_private_and_world_lines_and_a_takeover_cross_between_servers() =>
        OnMainThread(async () =>
        {
            var redis = RedisFactAttribute.NewConnection();
            await using var east = await TestServer.Start(options => options with { Redis = redis });
            // West starts second because it borrows east's database. The variables are disposed in
            // reverse order, so west also stops before the server whose database it uses.
            await using var west = await TestServer.Start(options =>
                options with
                {
                    Database = east.Database,
                    Redis = redis,
                }
            );
            using var wren = await InLobby(east);
            // Moss is not declared with using, because the test disposes of him itself to see him
            // go offline.
            var moss = await InLobby(west);

            await wren.Befriend(moss);
            // Both pushes must have arrived before any line is sent, so a failure here concerns
            // the friends and not the chat.
            await Until(() => moss.RequestsHeard > 0 && wren.Friends.GetFriendInfo(moss.Id) is { Online: true });
            await wren.Chat.SendChat(moss.Id, "Across the hills");
            await moss.Hears("Across the hills");
            await moss.Chat.SendChat(ChatAPI.WorldKey, "Hello, east");
            await wren.Hears("Hello, east");

            // Opening the chat on a device of another server takes it over from this one.
            var (desk, tablet) = (east.NewClient(), west.NewClient());
            await desk.Users.SignUp("Fern", "lantern-moth-7");
            await tablet.Users.SignIn("Fern", "lantern-moth-7");
            var closed = false;
            var onDesk = new ChatClient(desk, "Mobile", "desk") { OnClose = () => closed = true };
            // The order decides who is put out: the desk opens first, and the tablet, with the
            // same account and tag, has to close it from the other server.
            await onDesk.Open();
            await new ChatClient(tablet, "Mobile", "tablet").Open();
            await Until(() => closed);

            // Moss leaves on west, and Wren must learn it on east.
            moss.Dispose();
            await Until(() => wren.Friends.GetFriendInfo(moss.Id) is { Online: false });
        });

    [RedisFact]
    public Task With_redis_down_a_line_is_refused_and_kept_nowhere_rather_than_answered_as_sent() =>
        OnMainThread(async () =>
        {
            using var redis = OwnRedis.Start();
            await using var server = await TestServer.Start(options => options with { Redis = redis.Connection });
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            await wren.Befriend(moss);
            var chat = new ChatClient(wren.Device.Cloud, "Mobile", "wren");
            var conversation = await chat.ConversationWith(moss.Id);
            // A line that does arrive shows that the conversation works, so the later refusal can
            // be laid to Redis alone.
            await chat.Send(conversation, "Before the storm", transient: false);
            await moss.Hears("Before the storm");

            // Stop returns only when the process has ended, so the next line cannot still slip
            // through.
            redis.Stop();
            var refused = await Assert.ThrowsAsync<CloudException>(() =>
                chat.Send(conversation, "Into the storm", transient: false)
            );

            Assert.Equal(CloudErrors.ServerFault, refused.Code);
            // The limit of 10 leaves room for both lines, so the refused one would show here if it
            // had been stored.
            var kept = await chat.History(conversation, limit: 10);
            Assert.Equal(["Before the storm"], kept.Select(line => line.Text));

            // A friend request is kept in the database, which is what its sender is told, push or no push.
            using var fern = await InLobby(server);
            await new FriendsClient(fern.Device.Cloud).Add(wren.Id);
            var requests = await new FriendsClient(wren.Device.Cloud).Requests(FriendPage.First);
            Assert.Equal([fern.Id], requests.Select(request => request.UserId));
        });

    /// <summary>A Redis server of the test's own, which it can stop.</summary>
    private sealed class OwnRedis(Process process, int port) : IDisposable
    {
        public string Connection => $"127.0.0.1:{port}";

        public static OwnRedis Start()
        {
            // The port is chosen before the server starts, so another process may take it in
            // between; the checks below allow for that.
            var port = ReusablePort.Take();
            var process = Process.Start(
                new ProcessStartInfo(
                    "redis-server",
                    ["--bind", "127.0.0.1", "--port", $"{port}", "--save", "", "--appendonly", "no"]
                )
                {
                    RedirectStandardOutput = true,
                }
            )!;
            // A port taken meanwhile ends the server at once, and whatever holds it must not pass for ours.
            for (var tries = 0; tries < 100 && !process.HasExited; tries++)
            {
                try
                {
                    using var client = new TcpClient();
                    client.Connect(IPAddress.Loopback, port);
                    if (IsServedBy(client, process))
                        return new OwnRedis(process, port);
                    // Something else answered on this port, so trying again is useless; the code
                    // below then kills the process and throws.
                    break;
                }
                catch (SocketException)
                {
                    Thread.Sleep(50);
                }
            }
            // The process is ended before the exception, as no OwnRedis exists yet that could
            // dispose of it.
            if (!process.HasExited)
                process.Kill();
            throw new InvalidOperationException($"redis-server did not start on port {port}.");
        }

        /// <summary>
        /// Sends Redis the INFO command as a plain line and compares the process_id in the answer
        /// with the process started here. It returns false if the connection closes before such a
        /// line comes.
        /// </summary>
        private static bool IsServedBy(TcpClient client, Process process)
        {
            var stream = client.GetStream();
            // Without a time limit, a listener that accepts and stays silent would block ReadLine
            // for ever.
            stream.ReadTimeout = 10_000;
            stream.Write("INFO server\r\n"u8);
            var answer = new StreamReader(stream);
            while (answer.ReadLine() is { } line)
                if (line.StartsWith("process_id:", StringComparison.Ordinal))
                    return line == $"process_id:{process.Id}";
            return false;
        }

        public void Stop()
        {
            // Kill does not wait for the process to end, hence the WaitForExit after it.
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            // The test may have stopped the server already, and then only the handle is left to
            // release.
            if (!process.HasExited)
                Stop();
            process.Dispose();
        }
    }
}
