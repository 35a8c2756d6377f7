using System.Collections.Concurrent;

namespace Thornvale.Engine.Scenes;

/// <summary>Brings awaits and posted work back to the main loop.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    public override void Send(SendOrPostCallback callback, object? state) =>
        throw new NotSupportedException("Waiting for the main loop could deadlock it; post the work instead.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was waiting. Work posted meanwhile waits a frame, so a yielding loop cannot stall the game.</summary>
    public void RunPending()
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
            Guard.Run(work.Callback, work.State, static (callback, state) => callback(state));
    }
}
