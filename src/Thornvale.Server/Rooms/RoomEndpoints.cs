/*
 * Registers the room service with its relay, sweeper and SignalR hub, then maps the hub and a list
 * of regions. AddRooms has to run before the app is built, and MapRooms on the built app. The
 * factories look up MatchLogKeeper and MatchLedger when first resolved, so both must be registered
 * as well, in any order.
 */
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;

namespace Thornvale.Server.Rooms;

/// <summary>Adds the room service and its relay to the server.</summary>
internal static class RoomEndpoints
{
    public static void AddRooms(this IServiceCollection services)
    {
        services.AddSingleton<IRoomKeeper>(s => s.GetRequiredService<MatchLogKeeper>());
        services
            .AddSingleton<MatchRelay>()
            .AddSingleton<IMatchRelay>(s =>
            {
                var relay = s.GetRequiredService<MatchRelay>();
                // The ledger gets these callbacks when IMatchRelay is first resolved; asking for
                // MatchRelay itself gives the same instance but does not connect them.
                s.GetRequiredService<MatchLedger>().DecideIfOverBy(relay.DecideIfOver, relay.IsOpen);
                return relay;
            })
            .AddSingleton<RoomService>()
            .AddHostedService<RoomSweeper>();
        services
            .AddSignalR()
            .AddHubOptions<RoomHub>(hub =>
            {
                hub.KeepAliveInterval = RoomRoutes.KeepAlive;
                hub.ClientTimeoutInterval = RoomRoutes.Timeout;
            });
    }

    public static void MapRooms(this IEndpointRouteBuilder app)
    {
        app.MapGet(RoomRoutes.Regions, ListRegions);
        // The policy holds nothing but this assertion, so it does not by itself demand a signed-in
        // user.
        app.MapHub<RoomHub>(RoomRoutes.Hub).RequireAuthorization(policy => policy.RequireAssertion(HasNoBadToken));
    }

    private static Task ListRegions(HttpContext http)
    {
        var online = http.RequestServices.GetRequiredService<ServerOptions>().Online;
        return http.Response.WriteAsJsonAsync<RegionInfo[]>([new(online.Region, Url: null), .. online.OtherRegions]);
    }

    // A client without a session is let in as nobody, but one whose session has ended must be told so.
    private static bool HasNoBadToken(AuthorizationHandlerContext context) =>
        context.User.Identity is { IsAuthenticated: true }
        || context.Resource is HttpContext { Request.Headers.Authorization.Count: 0 };
}
