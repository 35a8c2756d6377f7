/*
 * Starts this same tool again as a child that plays one client, and keeps the latest report it
 * prints. The order travels as JSON in the hidden client option, and reports come back as lines of
 * JSON on standard output. Standard input is redirected so that the child sees it end when this
 * process dies.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Thornvale.Dev.Netplay;

/// <summary>A <see cref="HeadlessClient"/> in a process of its own.</summary>
internal sealed class ClientProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Swapped whole by the thread that reads the output, so a reader gets either the old report or
    /// the new one, never a mixture.
    /// </summary>
    private volatile ClientReport _report = new();
    private bool _wasKilled;

    public ClientProcess(ClientOrder order)
    {
        Order = order;
        var tool = typeof(ClientProcess).Assembly.Location;
        string[] arguments = [tool, "netplay", NetplayCommand.ClientOption, JsonSerializer.Serialize(order)];
        _process = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true }
        )!;
        _process.OutputDataReceived += (_, output) =>
        {
            if (output.Data is ['{', .., '}'])
                _report = JsonSerializer.Deserialize<ClientReport>(output.Data)!;
        };
        _process.BeginOutputReadLine();
    }

    public ClientOrder Order { get; }

    public ClientReport Report => _report;

    public string? Problem =>
        (Report.Problem ?? (!_wasKilled && _process.HasExited ? "It crashed." : null)) is { } problem
            ? $"Client {Order.Number}: {problem}"
            : null;

    /// <summary>Ends the process with no chance to say goodbye.</summary>
    public void Kill()
    {
        // Set before the kill, so that Problem does not take a wanted end for a crash.
        _wasKilled = true;
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
