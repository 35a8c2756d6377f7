using System.Diagnostics;

namespace Thornvale.Dev.Bench;

/// <summary>A thread that updates its synthetic clients over and over.</summary>
internal sealed class ClientPool : IDisposable
{
    private readonly Thread _thread;
    private volatile bool _isStopping;

    /// <param name="pause">Waits between two rounds.</param>
    public ClientPool(IReadOnlyList<SyntheticClient> clients, Action<Stopwatch> pause)
    {
        _thread = new Thread(() =>
        {
            for (var clock = Stopwatch.StartNew(); !_isStopping; pause(clock))
                foreach (var client in clients)
                    client.Update(clock);
        });
        _thread.Start();
    }

    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
    }
}
