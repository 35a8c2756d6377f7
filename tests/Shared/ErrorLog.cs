using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Thornvale.Testing;

/// <summary>
/// Keeps every error that the server logs, which a request of any shape should never cause; or, given a lower level,
/// every line from that level up.
/// </summary>
public sealed class ErrorLog(LogLevel least = LogLevel.Error) : ILoggerProvider, ILogger
{
    public ConcurrentQueue<string> Errors { get; } = new();

    public void AddTo(ILoggingBuilder logging) => logging.AddProvider(this);

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (IsEnabled(logLevel))
            Errors.Enqueue($"{formatter(state, exception)} {exception}".TrimEnd());
    }

    public void Dispose() { }
}
