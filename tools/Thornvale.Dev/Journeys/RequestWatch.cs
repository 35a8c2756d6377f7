using System.Diagnostics;

namespace Thornvale.Dev.Journeys;

/// <summary>Knows whether the process awaits an HTTP answer, when a racing clock would time the request out.</summary>
internal sealed class RequestWatch : IDisposable
{
    private readonly ActivityListener listener;
    private int underWay;

    public RequestWatch()
    {
        listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "System.Net.Http",
            Sample = (ref _) => ActivitySamplingResult.PropagationData,
            ActivityStarted = _ => Interlocked.Increment(ref underWay),
            ActivityStopped = _ => Interlocked.Decrement(ref underWay),
        };
        ActivitySource.AddActivityListener(listener);
    }

    public bool IsBusy => Volatile.Read(ref underWay) > 0;

    public void Dispose() => listener.Dispose();
}
