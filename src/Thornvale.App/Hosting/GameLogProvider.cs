/*
 * Sends entries from the embedded server's logging to the game's log, with the exception's text
 * added after the formatted message. One object is both provider and logger, so all categories
 * share it and their names are not kept.
 */
using Microsoft.Extensions.Logging;
using GameLog = Thornvale.Engine.Logging.Log;

namespace Thornvale.App.Hosting;

/// <summary>Passes the embedded server's warnings and errors to the game's own log.</summary>
internal sealed class GameLogProvider : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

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
        // Without an exception the last placeholder is empty, and TrimEnd takes off the space
        // before it.
        var message = $"Server: {formatter(state, exception)} {exception}".TrimEnd();
        if (logLevel == LogLevel.Warning)
            GameLog.Warning(message);
        else if (logLevel > LogLevel.Warning)
            GameLog.Error(message);
    }

    public void Dispose() { }
}
