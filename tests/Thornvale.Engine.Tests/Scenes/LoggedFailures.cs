using Thornvale.Engine.Logging;

namespace Thornvale.Engine.Tests.Scenes;

/// <summary>Collects the errors that this thread logs, leaving out those of tests that run beside it.</summary>
internal sealed class LoggedFailures : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;

    public LoggedFailures() => Log.Written += Note;

    public List<string> Messages { get; } = [];

    public void Dispose() => Log.Written -= Note;

    private void Note(LogEntry entry)
    {
        if (entry.IsFailure && Environment.CurrentManagedThreadId == thread)
            Messages.Add(entry.Message);
    }
}
