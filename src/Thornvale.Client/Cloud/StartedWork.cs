using Thornvale.Engine.Logging;

namespace Thornvale.Client.Cloud;

/// <summary>Operations that nobody awaits. Their failures are logged, and a logout can wait for them.</summary>
internal sealed class StartedWork
{
    private readonly List<Task> running = [];

    public void Start(Task operation)
    {
        running.RemoveAll(task => task.IsCompleted);
        running.Add(LogFailure(operation));
    }

    public async Task WhenIdle()
    {
        while (running.Find(task => !task.IsCompleted) is { } unfinished)
            await unfinished;
    }

    private static async Task LogFailure(Task operation)
    {
        try
        {
            await operation;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
