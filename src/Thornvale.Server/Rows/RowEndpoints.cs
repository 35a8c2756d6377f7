/*
 * Registers the reader and writer of rows as services and maps four routes to them. Find, count
 * and get go to RowReader and save goes to RowWriter, each with the caller and the request that
 * MapCall hands over.
 */
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>Wires the rows into the server.</summary>
internal static class RowEndpoints
{
    /// <summary>
    /// One instance of each serves all requests, so neither may keep the state of a single request
    /// in its fields.
    /// </summary>
    public static void AddRows(this IServiceCollection services) =>
        services.AddSingleton<RowReader>().AddSingleton<RowWriter>();

    public static void MapRows(this IEndpointRouteBuilder app)
    {
        app.MapCall<RowQuery, RowReader>(
            CloudRoutes.FindRows,
            async (rows, caller, query) => await rows.Find(caller, query)
        );
        app.MapCall<RowQuery, RowReader>(
            CloudRoutes.CountRows,
            async (rows, caller, query) => await rows.Count(caller, query)
        );
        app.MapCall<GetRequest, RowReader>(
            CloudRoutes.GetRow,
            async (rows, caller, request) => await rows.Get(caller, request)
        );
        app.MapCall<SaveRequest, RowWriter>(
            CloudRoutes.SaveRow,
            async (rows, caller, request) => await rows.Save(caller, request)
        );
    }
}
