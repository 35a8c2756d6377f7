namespace Thornvale.Dev.Simulate;

/// <summary>
/// A bar on the error stream that fills as matches end. On a terminal it redraws one line; into a file it writes a
/// line at every tenth, so that a log stays short.
/// </summary>
internal sealed class ProgressBar(string label, int total)
{
    private const int Width = 40;
    private const int Steps = 10;

    private readonly Lock gate = new();
    private readonly bool redraws = !Console.IsErrorRedirected;
    private readonly DateTime started = DateTime.UtcNow;
    private int done;

    public void Advance()
    {
        lock (gate)
        {
            done++;
            if (redraws)
                Console.Error.Write($"\r{Line()}");
            else if (done * Steps / total != (done - 1) * Steps / total)
                Console.Error.WriteLine(Line());
            if (redraws && done == total)
                Console.Error.WriteLine();
        }
    }

    /// <summary>Writes a message of its own line, above the bar.</summary>
    public void Say(string message)
    {
        lock (gate)
            Console.Error.WriteLine(redraws ? $"\r\u001b[K{message}" : message);
    }

    private string Line()
    {
        var filled = done * Width / total;
        var elapsed = DateTime.UtcNow - started;
        var left = done == 0 ? TimeSpan.Zero : elapsed * ((double)(total - done) / done);
        return $"{label} [{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total}, "
            + $"{elapsed:mm\\:ss} gone, {left:mm\\:ss} to go";
    }
}
