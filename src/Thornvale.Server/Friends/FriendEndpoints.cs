/*
 * Registers the friends services as singletons and maps the hub and the friends routes to them.
 * Lists and searches go to PlayerDirectory, relation changes to Friendships and presence changes
 * to Presence. The small mapping helpers fix the argument order, so that the signed-in player is
 * the one acting and the request names only the other.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Friends;

/// <summary>Wires the friends service into the server.</summary>
internal static class FriendEndpoints
{
    public static void AddFriends(this IServiceCollection services)
    {
        services.AddSingleton<FriendPushes>().AddSingleton<Friendships>().AddSingleton<PlayerDirectory>();
        // The hub and the keeper must share one Presence, because it remembers this server's
        // connections in memory and renews only those.
        services.AddSingleton<Presence>().AddHostedService<PresenceKeeper>();
        // The hosted service is the same instance that Friendships publishes through. A second
        // instance would have its own origin, and would take this server's news for another's.
        services.AddSingleton<BlockNews>().AddHostedService(s => s.GetRequiredService<BlockNews>());
    }

    public static void MapFriends(this IEndpointRouteBuilder app)
    {
        app.MapHub<FriendsHub>(FriendRoutes.Hub).RequireAuthorization();
        app.MapList(FriendRoutes.List, RelationKind.Friend);
        app.MapList(FriendRoutes.Requests, RelationKind.Requester);
        app.MapList(FriendRoutes.BlockList, RelationKind.Blocked);
        // Request needs the whole caller, not just the id, because it also counts requests by
        // address.
        app.MapCall<OtherPlayer, Friendships>(
            FriendRoutes.Add,
            async (friendships, caller, other) =>
            {
                await friendships.Request(caller, other.UserId);
                return new Nothing();
            }
        );
        app.MapChange(FriendRoutes.Accept, friendships => friendships.Accept);
        app.MapChange(FriendRoutes.Decline, friendships => friendships.Decline);
        app.MapChange(FriendRoutes.Delete, friendships => friendships.Delete);
        app.MapChange(FriendRoutes.Block, friendships => friendships.Block);
        app.MapChange(FriendRoutes.Unblock, friendships => friendships.Unblock);
        app.MapCall<PlayerSearch, PlayerDirectory>(
            FriendRoutes.Search,
            async (directory, caller, search) => await directory.Search(caller, search)
        );
        app.MapPlayerCall<PresenceChange, Presence>(
            FriendRoutes.ChangePresence,
            async (presence, userId, change) => await presence.Change(userId, change)
        );
    }

    private static void MapList(this IEndpointRouteBuilder app, string route, RelationKind kind) =>
        app.MapPlayerCall<FriendPage, PlayerDirectory>(
            route,
            async (directory, userId, page) => await directory.List(userId, kind, page)
        );

    /// <summary>
    /// The selector picks a method of the service that the call is given: for Accept, the call
    /// becomes friendships.Accept(userId, other.UserId).
    /// </summary>
    private static void MapChange(
        this IEndpointRouteBuilder app,
        string route,
        Func<Friendships, Func<string, string, Task>> change
    ) =>
        app.MapPlayerCall<OtherPlayer, Friendships>(
            route,
            async (friendships, userId, other) =>
            {
                await change(friendships)(userId, other.UserId);
                return new Nothing();
            }
        );
}
