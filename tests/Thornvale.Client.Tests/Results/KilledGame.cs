using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;

namespace Thornvale.Client.Tests.Results;

/// <summary>
/// A device whose game dies as it is about to make its next write to the server once a number of them have gone out: the
/// disk keeps what it held at that moment, and nothing more reaches the server. With <c>everyRequest</c> it dies before
/// any request, reads too: between the writes of rows that are not cached yet, which go to the disk with no request.
/// </summary>
internal sealed class KilledGame : IDisposable
{
    private static readonly string[] WriteRoutes =
    [
        CloudRoutes.SaveRow,
        BoardRoutes.AddToPlayer,
        "/leaderboard/entities/",
    ];

    private readonly ScratchFolder disk = new();
    private readonly ScratchFolder frozen = new();
    private readonly Device device;
    private readonly bool everyRequest;
    private int writesLeft;

    public KilledGame(Device device, int writes, bool everyRequest = false)
    {
        (this.device, writesLeft, this.everyRequest) = (device, writes, everyRequest);
        device.RestartFrom(new DataFolder(disk.Path));
    }

    /// <summary>The request that the game died before; null while it lives.</summary>
    public string? KilledAt { get; private set; }

    /// <summary>From here on, the writes are counted.</summary>
    public void Arm() => device.Network.BeforeSending = Count;

    /// <summary>Starts the game again from the disk as the kill left it, on a network that works.</summary>
    public void Restart()
    {
        device.Network.BeforeSending = null;
        device.Network.Mend();
        device.RestartFrom(new DataFolder(KilledAt is null ? disk.Path : frozen.Path));
    }

    public void Dispose()
    {
        disk.Dispose();
        frozen.Dispose();
    }

    private void Count(string path)
    {
        if (KilledAt is not null || !(everyRequest || WriteRoutes.Any(path.Contains)) || writesLeft-- > 0)
            return;
        KilledAt = path;
        device.Network.Cut();
        foreach (var file in Directory.GetFiles(disk.Path))
            File.Copy(file, Path.Combine(frozen.Path, Path.GetFileName(file)), overwrite: true);
    }
}
