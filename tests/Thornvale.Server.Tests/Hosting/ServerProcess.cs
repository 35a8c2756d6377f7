/*
 * Starts the game's server command on construction and follows it through its redirected output.
 * WaitUntilListening uses up log lines until one gives the address, so WaitForExit returns only
 * what comes after them.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Thornvale.Server.Tests.Hosting;

/// <summary>The real executable's <c>server</c> command, in a process of its own.</summary>
internal sealed class ServerProcess(params string[] arguments) : IDisposable
{
    private static readonly string Game = typeof(ServerProcess)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == "GameExecutable")
        .Value!;

    private readonly Process process = Process.Start(
        new ProcessStartInfo("dotnet", [Game, "server", .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }
    )!;

    public async Task<Uri> WaitUntilListening()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            // The logged address holds the port really bound, which a caller that asked for port 0
            // cannot know otherwise.
            if ((string?)JsonNode.Parse(line)!["State"]?["Address"] is { } address)
                return new Uri(address);
        }
        // Output ended with no address: the process stopped early, so its error text becomes the
        // exception.
        throw new InvalidOperationException(await process.StandardError.ReadToEndAsync());
    }

    public async Task<(int ExitCode, string Output)> WaitForExit()
    {
        // Both streams are drained together, before the wait, because a process blocks once an
        // unread pipe is full.
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output));
    }

    /// <summary>SIGKILL: the process gets no chance to flush or close anything.</summary>
    public void Kill() => process.Kill();

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
