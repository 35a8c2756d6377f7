namespace Thornvale.Engine.Logging;

/// <summary>One entry of the log stream; only failures carry a stack trace.</summary>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    public bool IsFailure => Type is LogType.Error or LogType.Exception;
}
