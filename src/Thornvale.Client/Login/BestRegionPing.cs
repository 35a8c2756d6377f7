using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login;

/// <summary>Finds the room service's nearest region. It reports once: the region's code, or null after a failure.</summary>
internal sealed class BestRegionPing(CloudClient cloud, Action<string?> onFinished) : Node, IRoomCallbacks
{
    private readonly RoomClient client = new(() => Task.FromResult(cloud.SessionToken));
    private bool hasFinished;

    public void OnRegionListReceived(RegionList regions)
    {
        // The list is all that was wanted, and nobody may be signed in yet to go further.
        client.Disconnect();
        Finish(regions.Best.Code);
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        Log.Message($"OnDisconnected: {cause}");
        Finish(null);
    }

    protected override void Awake()
    {
        RoomClient.Current = client;
        client.AddCallbackTarget(this);
        var isConnecting = client.Connect(new RoomSettings(cloud.Address), nickname: "");
        Log.Message(isConnecting ? "ConnectWithSettings succeed" : "ConnectWithSettings failed");
        if (!isConnecting)
            Finish(null);
    }

    protected override void Update(float deltaTime) => RoomClient.Current?.Pump();

    protected override void OnDestroy() => client.RemoveCallbackTarget(this);

    private void Finish(string? region)
    {
        if (hasFinished)
            return;
        hasFinished = true;
        onFinished(region);
    }
}
