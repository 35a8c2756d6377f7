using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;

namespace Thornvale.Testing;

/// <summary>A real server on loopback with a fresh database. Use it as a class fixture, or <see cref="Start"/> one.</summary>
public sealed class TestServer : IAsyncLifetime, IAsyncDisposable
{
    private readonly TestDatabase database = new();
    private readonly List<CloudClient> clients = [];
    private ServerOptions options;
    private GameServer? server;

    // A port of its own, rather than one the system picks, so that no other socket takes it while a restart is under way.
    public TestServer() =>
        options = new ServerOptions(ContentFolder.Path, database.Connection)
        {
            Listen = new IPEndPoint(IPAddress.Loopback, ReusablePort.Take(ReusablePort.RelayPorts)),
        };

    public Uri Address => new($"http://{options.Listen}");

    /// <summary>The server's clock, by which it judges what the calendar allows.</summary>
    public TimeProvider Time => options.Time;

    /// <summary>The connection string of its database, which another server may share.</summary>
    public string Database => options.Database;

    public IServiceProvider Services =>
        (server ?? throw new InvalidOperationException("The server is stopped.")).Services;

    public static async Task<TestServer> Start(Func<ServerOptions, ServerOptions>? configure = null)
    {
        var started = new TestServer();
        started.options = configure?.Invoke(started.options) ?? started.options;
        await started.Restart();
        return started;
    }

    public CloudClient NewClient(Func<CloudOptions, CloudOptions>? configure = null)
    {
        var defaults = new CloudOptions(Address) { Timeout = TimeSpan.FromMinutes(2) };
        var client = new CloudClient(configure?.Invoke(defaults) ?? defaults);
        lock (clients)
            clients.Add(client);
        return client;
    }

    /// <summary>A client signed in to a new account.</summary>
    public async Task<CloudClient> NewPlayer(Func<CloudOptions, CloudOptions>? configure = null)
    {
        var client = NewClient(configure);
        await client.Users.SignInAnonymously();
        return client;
    }

    /// <summary>Adds or edits rows as an operator would, and gives their ids.</summary>
    public async Task<string[]> Put(string json) =>
        [.. (await OperatorRows.Put(options, Encoding.UTF8.GetBytes(json))).Select(row => row.ObjectId!)];

    /// <summary>Where the log goes from the next start on.</summary>
    public void Logging(Action<ILoggingBuilder> logging) => options = options with { Logging = logging };

    /// <summary>Starts again on the same port and database.</summary>
    public async Task Restart()
    {
        await Stop();
        for (var waited = TimeSpan.Zero; ; waited += PortPause)
        {
            try
            {
                server = GameServer.Start(options);
                options = options with { Listen = new IPEndPoint(options.Listen.Address, server.Address.Port) };
                await server.Ready;
                return;
            }
            // Tests of another run beside this one draw their ports from the same range, and one may take this port
            // in the moment that a restart leaves it free: it frees it again once its own test is over.
            catch (IOException error)
                when (error.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
                    && waited < PortPatience
                )
            {
                await Stop();
                await Task.Delay(PortPause);
            }
        }
    }

    private static readonly TimeSpan PortPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan PortPatience = TimeSpan.FromSeconds(60);

    public async Task Stop()
    {
        if (server is not null)
            await server.DisposeAsync();
        server = null;
    }

    public async ValueTask DisposeAsync()
    {
        clients.ForEach(client => client.Dispose());
        await Stop();
        database.Dispose();
    }

    Task IAsyncLifetime.InitializeAsync() => Restart();

    Task IAsyncLifetime.DisposeAsync() => DisposeAsync().AsTask();
}
