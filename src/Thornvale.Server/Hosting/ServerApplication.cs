using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Friends;
using Thornvale.Server.Functions;
using Thornvale.Server.Leaderboards;
using Thornvale.Server.Matches;
using Thornvale.Server.Messaging;
using Thornvale.Server.Relay;
using Thornvale.Server.Rooms;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;
using Thornvale.Server.Videos;

namespace Thornvale.Server.Hosting;

/// <summary>Puts the server's services and endpoints together.</summary>
internal static class ServerApplication
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(3);

    public static Database OpenDatabase(ServerOptions options) =>
        Database.Open(
            options.Database,
            async db =>
            {
                await NicknameCheck.ClaimOldNames(db);
                await new RowImporter(db, options.Time).Seed(options.ContentFolder);
            }
        );

    // The empty builder reads no configuration and starts no file watchers, which keeps the embedded start short.
    public static WebApplication Build(ServerOptions options, Socket socket, Database database, Backplane? backplane)
    {
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }
        );
        ListenOn(builder.WebHost, socket, options);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.Logging?.Invoke(builder.Logging);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.AddSingleton(options).AddSingleton(options.Time).AddSingleton(database);
        builder.Services.AddSingleton(new Limits(backplane, options.Time, options.Listen.Address));
        AddServices(builder.Services);
        HubRefusals.AddTo(builder.Services, builder.Logging);
        backplane?.AddTo(builder.Services);

        var app = builder.Build();
        // With no proxy named the middleware would believe the header from anyone, so it is left out.
        if (options.Proxies.Count > 0)
            app.UseForwardedHeaders(ForwardedFrom(options.Proxies));
        app.UseMiddleware<RefusalMiddleware>();
        app.UseRouting();
        app.UseAuthentication();
        app.UseAuthorization();
        MapEndpoints(app);
        return app;
    }

    /// <summary>A client's address is taken from the header only where one of the operator's own proxies set it.</summary>
    private static ForwardedHeadersOptions ForwardedFrom(IReadOnlyList<IPAddress> proxies)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var proxy in proxies)
            forwarded.KnownProxies.Add(proxy);
        return forwarded;
    }

    private static void AddServices(IServiceCollection services)
    {
        services.AddRoutingCore();
        services.AddAccounts();
        services.AddSingleton<MatchLedger>().AddSingleton<IMatchRegister>(s => s.GetRequiredService<MatchLedger>());
        services.AddSingleton(s => new MatchReferee(
            s.GetRequiredService<ServerOptions>().Replay,
            s.GetRequiredService<TimeProvider>(),
            s.GetRequiredService<MatchLedger>().Decided,
            s.GetRequiredService<ILogger<MatchReferee>>()
        ));
        services.AddSingleton<MatchLogKeeper>().AddHostedService(s => s.GetRequiredService<MatchLogKeeper>());
        services.AddRows();
        services.AddFunctions();
        services.AddRooms();
        services.AddFriends();
        services.AddMessaging();
        services.AddLeaderboards();
    }

    private static void MapEndpoints(IEndpointRouteBuilder app)
    {
        app.MapGet("health", ReportHealth);
        app.MapAccounts();
        app.MapRows();
        app.MapFunctions();
        app.MapRooms();
        app.MapFriends();
        app.MapMessaging();
        app.MapLeaderboards();
        app.MapVideos();
    }

    private static void ListenOn(IWebHostBuilder host, Socket socket, ServerOptions options) =>
        host.UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MessageReader.MaxBytes;
                kestrel.Listen(
                    socket.LocalEndPoint!,
                    listen =>
                    {
                        if (options.Certificate is not null)
                            listen.UseHttps(
                                new HttpsConnectionAdapterOptions
                                {
                                    ServerCertificate = options.Certificate,
                                    ServerCertificateChain = options.CertificateChain,
                                }
                            );
                    }
                );
            });

    private static async Task ReportHealth(HttpContext http)
    {
        var database = http.RequestServices.GetRequiredService<Database>();
        var time = http.RequestServices.GetRequiredService<TimeProvider>();
        // A full disk still lets the database be reached and read, and fails every write; so the check writes.
        var problem =
            !await database.Read(db => db.Database.CanConnectAsync()) ? "The database cannot be reached."
            : await database.TryWrite(time.GetUtcNow().ToUnixTimeMilliseconds()) is { } failure
                ? $"The database takes no writes: {failure}"
            : null;
        http.Response.StatusCode = problem is null ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
        await http.Response.WriteAsync(problem is null ? "ok\n" : problem + "\n");
    }
}
