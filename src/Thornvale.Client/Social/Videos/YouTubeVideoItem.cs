/*
 * Describes one video of an answer; snippet, contentDetails and statistics are the three parts
 * that the fetcher's query asks for.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTubeVideoItem
{
    public string kind { get; init; } = "";
    public string etag { get; init; } = "";
    public string id { get; init; } = "";
    public YouTubeVideoSnippet snippet { get; init; } = new();
    public YouTubeVideoContentDetails contentDetails { get; init; } = new();
    public YouTubeVideoStatistics statistics { get; init; } = new();
}
