namespace Thornvale.Engine.Logging;

/// <summary>How grave an entry of the log stream is.</summary>
public enum LogType
{
    Message,
    Warning,
    Error,
    Exception,
}
