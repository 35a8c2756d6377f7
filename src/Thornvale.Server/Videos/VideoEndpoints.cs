/*
 * Answers a GET for one video id with a JSON list built from stored rows. MapVideos binds the
 * route to Describe, which loads the rows of one class, keeps those whose videoId equals the
 * requested id, and has Item reshape each into nested JSON. A missing or unknown id still gets a
 * normal answer, with an empty list.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Videos;

/// <summary>Describes the operator's videos in the form of a public video service's data interface.</summary>
/// <remarks>It is public data, so it asks for no session, and the key that such a service wants is not checked.</remarks>
internal static class VideoEndpoints
{
    public const string Route = "youtube/v3/videos";

    public static void MapVideos(this IEndpointRouteBuilder app) => app.MapGet(Route, Describe);

    private static async Task Describe(HttpContext http, string? id)
    {
        var database = http.RequestServices.GetRequiredService<Database>();
        var time = http.RequestServices.GetRequiredService<TimeProvider>();
        // The id is compared with unpacked columns, so the filter runs in memory after the read,
        // and each request loads the class's whole set of rows.
        var rows = await database.Read(db => new RowStore(db, time).Of(RowClassNames.YouTubeVideoForm).ToListAsync());
        // AsText can give null, so without the null test a request with no id would match a row
        // that has no videoId.
        var items = new JsonArray([
            .. rows.Select(row => row.ReadColumns())
                .Where(columns => id is not null && CloudJson.AsText(columns["videoId"]) == id)
                .Select(Item),
        ]);
        // Both counts are the number of matches, as there is no paging.
        var answer = new JsonObject
        {
            ["kind"] = "youtube#videoListResponse",
            ["items"] = items,
            ["pageInfo"] = new JsonObject { ["totalResults"] = items.Count, ["resultsPerPage"] = items.Count },
        };
        await http.Response.WriteAsJsonAsync(answer);
    }

    private static JsonObject Item(JsonObject columns)
    {
        // A column without text becomes an empty string, so each property is present whatever the
        // row lacks.
        string Text(string column) => CloudJson.AsText(columns[column]) ?? "";
        return new JsonObject
        {
            ["kind"] = "youtube#video",
            ["id"] = Text("videoId"),
            ["snippet"] = new JsonObject
            {
                ["publishedAt"] = Text("publishedAt"),
                ["title"] = Text("title"),
                ["channelTitle"] = Text("channelTitle"),
                ["thumbnails"] = new JsonObject { ["high"] = new JsonObject { ["url"] = Text("thumbnail") } },
            },
            ["contentDetails"] = new JsonObject { ["duration"] = Text("duration") },
            ["statistics"] = new JsonObject { ["viewCount"] = Text("viewCount") },
        };
    }
}
