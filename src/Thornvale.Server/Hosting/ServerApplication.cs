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
        Database.Open(options.Database, db => new RowImporter(db, options.Time).Seed(options.ContentFolder));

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
        AddServices(builder.Services);
        HubRefusals.AddTo(builder.Services, builder.Logging);
        backplane?.AddTo(builder.Services);

        var app = builder.Build();
        app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        app.UseMiddleware<RefusalMiddleware>();
        app.UseRouting();
        app.UseAuthentication();
        app.UseAuthorization();
        MapEndpoints(app);
        return app;
    }

    private static void AddServices(IServiceCollection services)
    {
        services.AddRoutingCore();
        services.AddAccounts();
        services.AddSingleton<MatchLedger>().AddSingleton<IMatchRegister>(s => s.GetRequiredService<MatchLedger>());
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
