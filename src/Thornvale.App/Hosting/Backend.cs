using Microsoft.Extensions.Logging;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Server.Hosting;

namespace Thornvale.App.Hosting;

/// <summary>The server that this run of the game plays on, embedded or shared, and the client that reaches it.</summary>
public sealed class Backend : IDisposable
{
    private readonly GameServer? embedded;

    private Backend(CloudOptions options, GameServer? embedded) =>
        (Cloud, this.embedded) = (new CloudClient(options), embedded);

    /// <summary>Usable at once: a call made while the embedded server is still starting waits for it.</summary>
    public CloudClient Cloud { get; }

    /// <summary>Completes when an embedded server is up, or fails with the reason why it is not.</summary>
    public Task Ready => embedded?.Ready ?? Task.CompletedTask;

    public static string DatabaseIn(string profileFolder) => Path.Combine(profileFolder, "server.db");

    /// <summary>Starts a server on loopback in the background, so that the window can open meanwhile.</summary>
    public static Backend Embedded(string profileFolder, TimeProvider time)
    {
        var server = GameServer.Start(
            new ServerOptions(ContentFolder.Path, DatabaseIn(profileFolder))
            {
                Time = time,
                Logging = logging => logging.AddProvider(new GameLogProvider()),
                Replay = new RulesReplay(ContentFolder.Path),
            }
        );
        server.Ready.ContinueWith(
            start => Log.Exception(start.Exception!.InnerException!),
            TaskContinuationOptions.OnlyOnFaulted
        );
        return new Backend(
            new CloudOptions(server.Address) { SessionFile = SessionFile(profileFolder, "embedded") },
            server
        );
    }

    public static Backend Shared(string profileFolder, Uri address, bool allowHttp) =>
        new(
            new CloudOptions(address)
            {
                SessionFile = SessionFile(profileFolder, address.AbsoluteUri),
                AllowHttp = allowHttp,
            },
            embedded: null
        );

    /// <summary>Stops an embedded server, so the game's last saves must have been awaited.</summary>
    public void Dispose()
    {
        embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Cloud.Dispose();
    }

    // A file for each server, so that none is ever shown another's token.
    private static string SessionFile(string profileFolder, string server) =>
        Path.Combine(profileFolder, "sessions", Uri.EscapeDataString(server));
}
