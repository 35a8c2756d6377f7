/*
 * Awake opens a FileLogger in the log folder and then subscribes LogMessage to the log stream, so
 * entries reach the file until OnDestroy undoes both.
 */
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Foundation;

/// <summary>Copies the log stream, except warnings, into the daily log files. It belongs on the stage's overlay.</summary>
public sealed class GameLog(DataFolder data) : Node
{
    public const int SaveDays = 30;
    /// <summary>
    /// Year first and zero-padded, so FileLogger can find files older than SaveDays by comparing
    /// paths as text.
    /// </summary>
    public const string LogFileName = "Log{0:_yyyy_MM_dd}.txt";

    private FileLogger? fileLogger;

    public string LogPath => data.PathOf("LogFile");

    public void LogMessage(LogEntry entry)
    {
        if (entry.Type != LogType.Warning)
            fileLogger?.WriteEntry(entry.Message, entry.StackTrace);
    }

    protected override void Awake()
    {
        fileLogger = new FileLogger(LogPath, Stage.Clock);
        Log.Written += LogMessage;
    }

    protected override void OnDestroy()
    {
        // Unsubscribing comes first, so that no new entry is sent to a closed logger.
        Log.Written -= LogMessage;
        fileLogger?.Dispose();
        fileLogger = null;
    }
}
