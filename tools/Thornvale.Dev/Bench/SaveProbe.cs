using System.Diagnostics;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Dev.Bench;

/// <summary>
/// A player in the lobby beside the matches, who saves a choice in its user row again and again, as the lobby saves
/// them: each save passes the server's checks of that row, so its time shows what they cost under load.
/// </summary>
internal sealed class SaveProbe : IAsyncDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);
    private static readonly string[] Countries = ["GB", "FR"];

    private readonly CloudClient _cloud;
    private readonly CloudObject _row;
    private readonly CancellationTokenSource _stop = new();
    private Task? _saving;
    private bool _isDisposed;

    private SaveProbe(CloudClient cloud, CloudObject row) => (_cloud, _row) = (cloud, row);

    /// <summary>How long each save took, in milliseconds, since <see cref="Measure"/>.</summary>
    public List<double> Times { get; } = [];

    public string? Problem { get; private set; }

    public static async Task<SaveProbe> Start(Uri server)
    {
        var cloud = new CloudClient(new CloudOptions(server));
        await cloud.Users.SignInAnonymously();
        var row = cloud.NewRow(RowClassNames.UserForm);
        row.Set("userId", cloud.Users.Current!.ObjectId);
        await row.Save();
        return new SaveProbe(cloud, row);
    }

    public void Measure() => _saving = Task.Run(Save);

    /// <summary>Stops the saves; it may be called again.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        await _stop.CancelAsync();
        if (_saving is not null)
            await _saving;
        _cloud.Dispose();
        _stop.Dispose();
    }

    private async Task Save()
    {
        for (var count = 0; !_stop.IsCancellationRequested; count++)
        {
            _row.Set("countryCode", Countries[count % Countries.Length]);
            var watch = Stopwatch.StartNew();
            try
            {
                await _row.Save();
                Times.Add(watch.Elapsed.TotalMilliseconds);
            }
            catch (CloudException failure)
            {
                Problem ??= $"A save of the lobby's player failed: {failure.Message}";
                return;
            }
            try
            {
                await Task.Delay(Pause, _stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
