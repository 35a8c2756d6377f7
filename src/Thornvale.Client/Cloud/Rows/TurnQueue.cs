namespace Thornvale.Client.Cloud.Rows;

/// <summary>Runs operations one after another in the order they were started, and at once when none is waiting.</summary>
internal sealed class TurnQueue
{
    private Task last = Task.CompletedTask;

    public async Task<T> Run<T>(Func<Task<T>> operation)
    {
        var (previous, turn) = (last, new TaskCompletionSource());
        last = turn.Task;
        try
        {
            await previous;
            return await operation();
        }
        finally
        {
            turn.SetResult();
        }
    }
}
