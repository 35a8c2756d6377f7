using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

public class RoomClientTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task The_user_is_the_sessions_or_nobody_and_a_dead_session_is_turned_away()
    {
        var player = await server.NewPlayer();
        using Guest known = new(server.Address, player.SessionToken),
            nobody = new(server.Address, token: null),
            forger = new(server.Address, "forged");

        await known.Hears("master");
        await nobody.Hears("master");
        await forger.Hears("disconnected 11");
        Assert.Equal((player.Users.Current!.ObjectId, "-1"), (known.Client.UserId, nobody.Client.UserId));
    }

    [Fact]
    public async Task Writes_reach_everyone_in_order_with_their_types_and_a_parting_word_is_not_lost()
    {
        using var first = await Guest.Join(server, "echo");
        using var second = await Guest.Join(server, "echo");
        PropertyTable written = new()
        {
            ["int"] = 1,
            ["long"] = 1L,
            ["bool"] = true,
            ["text"] = "1",
        };

        first.Client.CurrentRoom!.SetProperties(written);
        await first.Hears("entered 2", "1 wrote int long bool text");
        first.Client.CurrentRoom.SetProperties(new() { ["int"] = 1 });
        first.Client.Disconnect();

        await first.Hears("disconnected 17");
        await second.Hears("1 wrote int long bool text", "1 wrote int", "left 1", "master 2");
        Assert.Equal(written, second.Client.CurrentRoom!.Properties);
        Assert.True(second.Client.IsMasterClient);
    }

    [Fact]
    public async Task A_dropped_client_is_led_back_to_its_seat_by_the_errors()
    {
        using var stayer = await Guest.Join(server, "drop");
        using var dropped = await Guest.Join(server, "drop");

        dropped.Client.Drop(DisconnectCause.ClientTimeout);
        await dropped.Hears("disconnected 8");
        await stayer.Hears("entered 2", "inactive 2");
        Assert.True(dropped.Client.Reconnect());
        await dropped.Hears("master");
        dropped.Client.JoinRoom("drop");
        await dropped.Hears("failed 32749");
        Assert.True(dropped.Client.ReconnectAndRejoin());
        await dropped.Hears("joined");
        await stayer.Hears("entered 2");

        dropped.Client.Drop(DisconnectCause.Exception);
        await dropped.Hears("disconnected 4");
        await stayer.Hears("inactive 2");
        Assert.True(dropped.Client.ReconnectAndRejoin());
        await dropped.Hears("joined");
    }

    [Fact]
    public async Task A_server_that_stops_and_then_cannot_be_reached_gives_recoverable_causes()
    {
        await using var doomed = await TestServer.Start();
        using var guest = await Guest.Join(doomed, "doomed");
        var seen = new Witness();
        guest.Client.AddCallbackTarget(seen);

        await doomed.Stop();
        await Guest.Until(() => seen.Causes.Count == 1, guest.Client.Pump);
        guest.Client.Reconnect();
        await Guest.Until(() => seen.Causes.Count == 2, guest.Client.Pump);

        Assert.Contains(seen.Causes[0], new[] { 4, 9, 10 });
        Assert.Equal(1, seen.Causes[1]);
    }

    [Fact]
    public async Task The_region_that_answers_is_the_best()
    {
        RegionInfo[] others = [new("us", new Uri("http://127.0.0.1:1"))];
        await using var home = await TestServer.Start(options =>
            options with
            {
                Online = new() { OtherRegions = others },
            }
        );
        using var guest = new Guest(home.Address, token: null);
        var seen = new Witness();
        guest.Client.AddCallbackTarget(seen);

        await guest.Hears("master");
        Assert.Equal(
            [("eu", true), ("us", false)],
            seen.Regions!.Regions.Select(each => (each.Code, each.Ping.HasValue))
        );
        Assert.Equal("eu", seen.Regions.Best.Code);
    }

    private sealed class Witness : IRoomCallbacks
    {
        public List<int> Causes { get; } = [];

        public RegionList? Regions { get; private set; }

        public void OnDisconnected(DisconnectCause cause) => Causes.Add((int)cause);

        public void OnRegionListReceived(RegionList regions) => Regions = regions;
    }
}
