using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Hosting;

/// <summary>Maps a call: one JSON message in, one out. Unlike bound handlers, these cost nothing at start-up.</summary>
internal static class CallEndpoints
{
    public static void MapCall<TRequest, TService>(
        this IEndpointRouteBuilder app,
        string route,
        Func<TService, Caller, TRequest, Task<object>> answer
    )
        where TService : notnull =>
        app.MapPost(
            route,
            async http =>
            {
                var request = await MessageReader.Read<TRequest>(http.Request);
                var service = http.RequestServices.GetRequiredService<TService>();
                await http.Response.WriteAsJsonAsync(
                    await answer(service, Caller.Of(http), request),
                    CloudJson.Messages
                );
            }
        );

    /// <summary>Maps a call that only a signed-in player may make, and hands on that player's id.</summary>
    public static void MapPlayerCall<TRequest, TService>(
        this IEndpointRouteBuilder app,
        string route,
        Func<TService, string, TRequest, Task<object>> answer
    )
        where TService : notnull =>
        app.MapCall<TRequest, TService>(
            route,
            (service, caller, request) => answer(service, caller.SignedInId, request)
        );
}
