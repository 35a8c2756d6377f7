using System.Diagnostics;

namespace Thornvale.Engine.Logging;

/// <summary>The process's log stream. It keeps nothing: the console, the log file and journeys listen to it.</summary>
public static class Log
{
    /// <summary>Raised on whichever thread logged.</summary>
    public static event Action<LogEntry>? Written;

    public static void Message(string message) => Written?.Invoke(new LogEntry(LogType.Message, message, ""));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogType.Warning, message, ""));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogType.Error, message, CallStack()));

    public static void Exception(Exception exception) =>
        Written?.Invoke(
            new LogEntry(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString())
        );

    /// <summary>A listener for <see cref="Written"/> that echoes to standard error.</summary>
    public static void ToConsole(LogEntry entry) =>
        Console.Error.WriteLine($"[{entry.Type}] {entry.Message}\n{entry.StackTrace}".TrimEnd());

    private static string CallStack() => new StackTrace(skipFrames: 1, fNeedFileInfo: true).ToString().TrimEnd();
}
