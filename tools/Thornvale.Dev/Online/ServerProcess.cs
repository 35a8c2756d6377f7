using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Thornvale.Dev.Online;

/// <summary>The game's own <c>server</c> command, in a process of its own with a throw-away database.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process _process;

    private ServerProcess(string[] options)
    {
        var app = typeof(App.Hosting.Backend).Assembly.Location;
        string[] database = options.Contains("--database") ? [] : ["--database", Path.Combine(Folder, "server.db")];
        string[] arguments = [app, "server", "--listen", "http://127.0.0.1:0", .. database, .. options];
        _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        _process.OutputDataReceived += (_, output) => ReadLog(output.Data);
        _process.BeginOutputReadLine();
    }

    /// <summary>Deleted with the server, and free for other files of the same run.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("thornvale-online-").FullName;

    public Uri Address => _listening.Task.Result;

    public ConcurrentQueue<string> Errors { get; } = new();

    public TimeSpan ProcessorTime => _process.TotalProcessorTime;

    /// <summary>The most memory that the server has held at once, in bytes.</summary>
    public long PeakMemory
    {
        get
        {
            _process.Refresh();
            return _process.PeakWorkingSet64;
        }
    }

    /// <param name="options">More of the command's options; by default the database is an SQLite file of its own.</param>
    public static async Task<ServerProcess> Start(params string[] options)
    {
        var server = new ServerProcess(options);
        await server._listening.Task;
        return server;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private void ReadLog(string? line)
    {
        if (line is null)
            _listening.TrySetException(new InvalidOperationException("The server ended before it listened."));
        if (line is not ['{', ..] || JsonNode.Parse(line) is not { } entry)
            return;

        if ((string?)entry["LogLevel"] is "Error" or "Critical")
            Errors.Enqueue($"Server: {entry["Message"]} {entry["Exception"]}".TrimEnd());
        else if ((string?)entry["State"]?["Address"] is { } address)
            _listening.TrySetResult(new Uri(address));
    }
}
