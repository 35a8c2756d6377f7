/*
 * Registers the board reader and writer and maps the routes that lead to them. Reading and adding
 * to a player go through the shared player call, while adding to a country has a handler of its
 * own.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Leaderboards;

/// <summary>Wires the leaderboards into the server.</summary>
internal static class LeaderboardEndpoints
{
    /// <summary>
    /// One instance serves concurrent requests, so neither class may keep anything of a single
    /// request in a field.
    /// </summary>
    public static void AddLeaderboards(this IServiceCollection services) =>
        services.AddSingleton<BoardReader>().AddSingleton<BoardWriter>();

    public static void MapLeaderboards(this IEndpointRouteBuilder app)
    {
        app.MapPlayerCall<BoardQuery, BoardReader>(
            BoardRoutes.Read,
            async (boards, _, query) => await boards.Read(query)
        );
        app.MapPlayerCall<Statistic[], BoardWriter>(
            BoardRoutes.AddToPlayer,
            async (boards, userId, statistics) => await boards.AddToPlayer(userId, statistics)
        );
        // Mapped by hand because the handler needs the country code from the route, which the
        // delegates above are not given; it therefore has to ask for authorization itself.
        app.MapPost(BoardRoutes.AddToCountry, AddToCountry).RequireAuthorization();
    }

    private static async Task AddToCountry(HttpContext http)
    {
        var statistics = await MessageReader.Read<Statistic[]>(http.Request);
        var boards = http.RequestServices.GetRequiredService<BoardWriter>();
        // The route's pattern must name its segment "code", or null would be passed on; the writer
        // checks that it is two letters.
        var answer = await boards.AddToCountry(
            Caller.Of(http).SignedInId,
            (string)http.GetRouteValue("code")!,
            statistics
        );
        await http.Response.WriteAsJsonAsync(answer, CloudJson.Messages);
    }
}
