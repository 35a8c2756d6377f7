using System.Globalization;

namespace Thornvale.Client.Foundation;

/// <summary>Appends to one file for each local day, from any thread. What cannot be written is dropped.</summary>
public sealed class FileLogger : IDisposable
{
    private static readonly string BannerRule = new('*', 57);
    private static readonly string EntryRule = new('-', 26);

    private readonly Lock gate = new();
    private readonly string filePath;
    private readonly TimeProvider clock;
    private StreamWriter? fileWriter;
    private bool isClosed;

    public FileLogger(string folder, TimeProvider clock)
    {
        filePath = folder;
        this.clock = clock;
        WriteBanner("System Start at ");
    }

    /// <summary>The local date of the open file.</summary>
    public DateTime CurrentLogDay { get; private set; }

    private DateTime Now => clock.GetLocalNow().DateTime;

    public void WriteEntry(string message, string stackTrace) =>
        Write(FormattableString.Invariant($"{EntryRule}[{Now:HH:mm:ss.ffffff}]{EntryRule}\n{message}\n{stackTrace}"));

    public void Write(string text)
    {
        lock (gate)
        {
            if (isClosed)
                return;
            // The device may have changed its time zone since the last entry.
            TimeZoneInfo.ClearCachedData();
            if (Now.Date != CurrentLogDay)
            {
                CurrentLogDay = Now.Date;
                Attempt(StartNewFile);
                Attempt(DeleteOldFile);
            }
            Attempt(() => fileWriter?.Write(text + "\n"));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            WriteBanner("System Shutdown at ");
            isClosed = true;
            CloseFile();
        }
    }

    // A failure to log has nowhere to be logged.
    private static void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }

    private void WriteBanner(string occasion) =>
        Write(FormattableString.Invariant($"{BannerRule}\n{occasion}{Now:HH:mm:ss}\n{BannerRule}\n"));

    private string PathFor(DateTime day) =>
        Path.Combine(filePath, string.Format(CultureInfo.InvariantCulture, GameLog.LogFileName, day));

    private void StartNewFile()
    {
        CloseFile();
        Directory.CreateDirectory(filePath);
        // The entries before a crash are the ones worth reading, so none waits in a buffer.
        fileWriter = new StreamWriter(PathFor(CurrentLogDay), append: true) { AutoFlush = true };
    }

    private void CloseFile()
    {
        Attempt(() => fileWriter?.Dispose());
        fileWriter = null;
    }

    private void DeleteOldFile()
    {
        var files = Directory.GetFiles(filePath);
        if (files.Length <= GameLog.SaveDays)
            return;
        var preSavePath = PathFor(CurrentLogDay.AddDays(1 - GameLog.SaveDays));
        foreach (var file in files.Where(file => string.CompareOrdinal(file, preSavePath) < 0))
            File.Delete(file);
    }
}
