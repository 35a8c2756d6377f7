using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Hosting;

/// <summary>The backend, running inside the game's process or on its own.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly Socket socket;
    private readonly Database database;
    private readonly Task<WebApplication> application;
    private Backplane? backplane;

    private GameServer(ServerOptions options)
    {
        socket = Bind(options.Listen);
        var scheme = options.Certificate is null ? Uri.UriSchemeHttp : Uri.UriSchemeHttps;
        Address = new Uri($"{scheme}://{socket.LocalEndPoint}");
        database = ServerApplication.OpenDatabase(options);
        application = Task.Run(() => Run(options));
        Ready = Task.WhenAll(application, database.Ready);
    }

    public Uri Address { get; }

    /// <summary>Completes when requests are being answered, or fails with the reason why they never will be.</summary>
    public Task Ready { get; }

    public IServiceProvider Services => application.GetAwaiter().GetResult().Services;

    /// <summary>
    /// Takes the port and returns at once. The web host and the database start side by side in the background, and
    /// early requests wait in the socket's queue.
    /// </summary>
    /// <exception cref="IOException">The address cannot be listened on; the message names the port.</exception>
    public static GameServer Start(ServerOptions options) => new(options);

    /// <summary>Lets the requests under way finish, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        await Ready.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (application.IsCompletedSuccessfully)
            await Task.Run(() => Stop(application.Result)).ConfigureAwait(false);
        socket.Dispose();
        backplane?.Dispose();
        database.Dispose();
    }

    private static Socket Bind(IPEndPoint endPoint)
    {
        var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (endPoint.Address.Equals(IPAddress.IPv6Any))
                socket.DualMode = true;
            socket.Bind(endPoint);
            socket.Listen();
            return socket;
        }
        catch (SocketException error)
        {
            socket.Dispose();
            throw new IOException(
                $"The web server cannot listen on TCP port {endPoint.Port} of {endPoint.Address}: {error.Message}",
                error
            );
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private async Task<WebApplication> Run(ServerOptions options)
    {
        try
        {
            if (options.Redis is { } redis)
                backplane = await Backplane.Connect(redis);
            var app = ServerApplication.Build(options, socket, database, backplane);
            await app.StartAsync();
            return app;
        }
        catch
        {
            // Whoever waits in the queue should fail now rather than time out.
            socket.Dispose();
            throw;
        }
    }

    private static async Task Stop(WebApplication app)
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
