/*
 * Lets a test act as one player in a room and check, in order, what the room tells it. Each
 * callback puts a short text in one queue; Hears pumps the client until enough texts are there,
 * then takes them off and compares them. Join steps through connecting and entering this way, so
 * its own "master" and "joined" are gone before the test gets the guest.
 */
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Testing;

/// <summary>A room client that writes down its callbacks.</summary>
internal sealed class Guest : IRoomCallbacks, IDisposable
{
    private readonly Queue<string> _heard = new();

    public Guest(Uri server, string? token)
    {
        Client = new RoomClient(() => Task.FromResult(token));
        Client.AddCallbackTarget(this);
        Client.Connect(new RoomSettings(server), "Wren");
    }

    public RoomClient Client { get; }

    /// <param name="made">What the room is made with, should this guest be the first in it.</param>
    /// <param name="seed">Gives the new player's rows what the room needs of them, before it joins.</param>
    public static async Task<Guest> Join(
        TestServer server,
        string room,
        RoomOptions? made = null,
        Func<Thornvale.Client.Platform.Cloud.CloudClient, Task>? seed = null
    )
    {
        var player = await server.NewPlayer();
        if (seed is not null)
            await seed(player);
        var guest = new Guest(server.Address, player.SessionToken);
        await guest.Hears("master");
        guest.Client.JoinOrCreateRoom(room, made ?? new RoomOptions { PlayerTtl = TimeSpan.FromMinutes(5) });
        await guest.Hears("joined");
        return guest;
    }

    /// <summary>
    /// Runs the action once before the first check, then after each pause of 5 ms. If the condition
    /// still fails after 60 seconds, the cancelled delay throws and ends the wait.
    /// </summary>
    public static async Task Until(Func<bool> holds, Action meanwhile)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        for (meanwhile(); !holds(); meanwhile())
            await Task.Delay(5, patience.Token);
    }

    public async Task Hears(params string[] callbacks)
    {
        // More texts than asked for may have come. The extras stay queued, so an unexpected
        // "entered 2" fails the next call that expects something else.
        await Until(() => _heard.Count >= callbacks.Length, Client.Pump);
        Assert.Equal(callbacks, callbacks.Select(_ => _heard.Dequeue()).ToList());
    }

    public void OnConnectedToMaster() => _heard.Enqueue("master");

    public void OnDisconnected(DisconnectCause cause) => _heard.Enqueue($"disconnected {(int)cause}");

    public void OnJoinedRoom() => _heard.Enqueue("joined");

    public void OnJoinRoomFailed(RoomError code, string message) => _heard.Enqueue($"failed {(int)code}");

    public void OnPlayerEnteredRoom(RoomPlayer player) => _heard.Enqueue($"entered {player.Seat}");

    public void OnPlayerLeftRoom(RoomPlayer player) =>
        _heard.Enqueue($"{(player.IsInactive ? "inactive" : "left")} {player.Seat}");

    /// <summary>
    /// The seat keeps this text, such as "master 2", apart from the bare "master" of connecting.
    /// </summary>
    public void OnMasterClientSwitched(RoomPlayer master) => _heard.Enqueue($"master {master.Seat}");

    public void OnRoomPropertiesUpdate(PropertyTable changed, RoomPlayer writer) =>
        _heard.Enqueue($"{writer.Seat} wrote {string.Join(' ', changed.Keys)}");

    public void Dispose() => Client.Dispose();
}
