/*
 * Checks the log files the game writes, using a scratch folder and a fake clock set one minute
 * before midnight. The first test goes through GameLog on a stage, where log messages arrive by
 * the static Log; the others use FileLogger directly. A logger writes a start banner when created
 * and a shutdown banner when disposed, so a test must dispose it before comparing the whole text.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Foundation;

public sealed class GameLogTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2024, 5, 31, 23, 59, 0, TimeSpan.Zero));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Everything_but_warnings_is_written_while_the_log_lives()
    {
        using (var stage = new Stage(ContentFolder.Path, clock))
        {
            stage.Overlay.Add(new GameLog(new DataFolder(folder.Path)));
            Log.Message("a plain message");
            Log.Warning("a mere warning");
        }
        // The stage and its log are gone by now; the file must still end with the shutdown banner,
        // so this line cannot have been added.
        Log.Message("too late");

        var text = Read("LogFile/Log_2024_05_31.txt");
        Assert.Contains("a plain message", text);
        Assert.DoesNotContain("a mere warning", text);
        Assert.EndsWith(Banner("System Shutdown at 23:59:00"), text);
    }

    [Fact]
    public void Midnight_opens_a_new_file_and_a_second_start_appends()
    {
        using (var logger = new FileLogger(folder.Path, clock))
        {
            // 23:59:00 plus 61.5 s is 00:00:01.5 on the next day. The entry goes to the June file,
            // and the May file keeps just its start banner.
            clock.Advance(TimeSpan.FromSeconds(61.5));
            logger.WriteEntry("boom", "at Here()");
        }
        new FileLogger(folder.Path, clock).Dispose();

        var (rule, shutdown) = (new string('-', 26), Banner("System Shutdown at 00:00:01"));
        Assert.Equal(Banner("System Start at 23:59:00"), Read("Log_2024_05_31.txt"));
        Assert.Equal(
            $"{rule}[00:00:01.500000]{rule}\nboom\nat Here()\n{shutdown}{Banner("System Start at 00:00:01")}{shutdown}",
            Read("Log_2024_06_01.txt")
        );
    }

    /// <summary>
    /// The new logger's own file counts too. With 29 earlier files there are 30, and none goes
    /// whatever its age. With 30 there are 31, dated 21 to 50 days back besides today's; those of
    /// 21 to 29 days stay, which with today's makes 10. The file of 30 days ago goes as well, since
    /// at 23:59 its day began more than thirty days before.
    /// </summary>
    [Theory]
    [InlineData(29, 30)]
    [InlineData(30, 10)]
    public void Days_older_than_thirty_go_once_there_are_more_than_thirty_files(int earlierFiles, int filesLeft)
    {
        foreach (var daysAgo in Enumerable.Range(21, earlierFiles))
            folder.Write($"Log_{clock.GetUtcNow().AddDays(-daysAgo):yyyy_MM_dd}.txt", "");

        new FileLogger(folder.Path, clock).Dispose();

        Assert.Equal(filesLeft, Directory.GetFiles(folder.Path).Length);
    }

    private static string Banner(string line) => $"{new string('*', 57)}\n{line}\n{new string('*', 57)}\n\n";

    private string Read(string name) => File.ReadAllText(Path.Combine(folder.Path, name));
}
