namespace Thornvale.Client.Platform.Rooms;

/// <summary>Questions that the room service answers in the order of asking.</summary>
internal sealed class PendingAnswers<T>
    where T : class
{
    private readonly Queue<TaskCompletionSource<T?>> _waiting = new();

    /// <summary>The answer, or null when the question was not sent or the connection ends first.</summary>
    public Task<T?> Expect(bool wasSent)
    {
        if (!wasSent)
            return Task.FromResult<T?>(null);
        var answer = new TaskCompletionSource<T?>();
        _waiting.Enqueue(answer);
        return answer.Task;
    }

    public void Answer(T? value) => _waiting.Dequeue().SetResult(value);

    public void Abandon()
    {
        while (_waiting.Count > 0)
            Answer(null);
    }
}
