using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Thornvale.App;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Testing;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The game's server hosted on its own, as <c>./run server</c> hosts it, so that it can be killed and started again.</summary>
internal sealed class ServerProcess : IDisposable
{
    // A start takes seconds; a machine loaded by other runs can make it take minutes.
    private static readonly TimeSpan StartingTime = TimeSpan.FromSeconds(180);

    private readonly string database;
    private readonly string logFile;
    private Process? process;

    private static readonly Dictionary<Uri, string> Databases = [];

    private ServerProcess(string folder, int port)
    {
        database = Path.Combine(folder, "server.db");
        logFile = Path.Combine(folder, "server.log");
        Address = new Uri($"http://127.0.0.1:{port}/");
        // A journey that fails leaves its script unfinished, and must not leave the server running.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Kill();
    }

    public Uri Address { get; }

    /// <summary>
    /// Writes rows as the server's operator does, in the form of content/server, to the database of the server at the
    /// address: the journey's fixtures set what no player may write itself, such as a claim taken back.
    /// </summary>
    public static Task PutRows(Uri server, string json)
    {
        string database;
        lock (Databases)
            database = Databases[server];
        return OperatorRows.Put(new ServerOptions(ContentFolder.Path, database), Encoding.UTF8.GetBytes(json));
    }

    public bool IsRunning => process is { HasExited: false };

    /// <summary>Starts a server on a free port, keeping its database in the folder.</summary>
    public static ServerProcess StartIn(string folder)
    {
        // The web port, and the relay's UDP ports from the same number on, are kept across restarts.
        var server = new ServerProcess(folder, ReusablePort.Take(ReusablePort.RelayPorts));
        lock (Databases)
            Databases[server.Address] = server.database;
        server.Start();
        return server;
    }

    /// <summary>Starts it again on the same port and database, and returns once it listens.</summary>
    public void Start()
    {
        if (IsRunning)
            return;
        var listening = new TaskCompletionSource();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.ChangeExtension(typeof(Game).Assembly.Location, ".dll"),
                "server",
                "--listen",
                Address.GetLeftPart(UriPartial.Authority),
                "--database",
                database,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Note(line.Data, listening);
        process.ErrorDataReceived += (_, line) => Note(line.Data, listening);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var ended = process.WaitForExitAsync();
        if (Task.WaitAny([listening.Task, ended], StartingTime) != 0)
            throw new JourneyFailure(
                ended.IsCompleted
                    ? $"The server ended before it listened on {Address}; see {logFile}"
                    : $"The server did not listen within {StartingTime.TotalSeconds} s; see {logFile}"
            );
    }

    /// <summary>Ends it as a crash or a power cut would.</summary>
    public void Kill()
    {
        process?.Kill(entireProcessTree: true);
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose() => Kill();

    /// <summary>Copies what the server logged, in all its starts, out of the journey's temporary folder.</summary>
    public void KeepLogIn(string folder)
    {
        if (File.Exists(logFile))
            File.Copy(logFile, Path.Combine(folder, "server.log"), overwrite: true);
    }

    private void Note(string? line, TaskCompletionSource listening)
    {
        if (line is null)
            return;
        lock (logFile)
            File.AppendAllLines(logFile, [line]);
        if (line.Contains("Listening on", StringComparison.Ordinal))
            listening.TrySetResult();
    }
}
