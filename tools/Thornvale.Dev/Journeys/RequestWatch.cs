using System.Diagnostics;

namespace Thornvale.Dev.Journeys;

/// <summary>Knows whether the process awaits an HTTP answer, when a racing clock would time the request out.</summary>
internal sealed class RequestWatch : IDisposable
{
    /// <summary>An answer takes a few hops between threads to reach the game, and often leads to another request.</summary>
    private static readonly TimeSpan Aftermath = TimeSpan.FromMilliseconds(50);

    private readonly ActivityListener listener;
    private int underWay;
    private long lastAnswered;

    public RequestWatch()
    {
        listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "System.Net.Http",
            Sample = (ref _) => ActivitySamplingResult.PropagationData,
            ActivityStarted = _ => Interlocked.Increment(ref underWay),
            ActivityStopped = _ =>
            {
                Volatile.Write(ref lastAnswered, Stopwatch.GetTimestamp());
                Interlocked.Decrement(ref underWay);
            },
        };
        ActivitySource.AddActivityListener(listener);
    }

    public bool IsBusy =>
        Volatile.Read(ref underWay) > 0 || Stopwatch.GetElapsedTime(Volatile.Read(ref lastAnswered)) < Aftermath;

    public void Dispose() => listener.Dispose();
}
