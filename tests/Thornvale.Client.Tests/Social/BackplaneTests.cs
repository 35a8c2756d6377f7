using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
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
            await using var west = await TestServer.Start(options =>
                options with
                {
                    Database = east.Database,
                    Redis = redis,
                }
            );
            using var wren = await InLobby(east);
            var moss = await InLobby(west);

            await wren.Befriend(moss);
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
            await onDesk.Open();
            await new ChatClient(tablet, "Mobile", "tablet").Open();
            await Until(() => closed);

            moss.Dispose();
            await Until(() => wren.Friends.GetFriendInfo(moss.Id) is { Online: false });
        });
}
