namespace Thornvale.Client.Social.Videos;

/// <summary>A video service's answer about one video, read by member name; what it lacks keeps its default.</summary>
public sealed record YouTubeVideoInfo
{
    public string kind { get; init; } = "";
    public string etag { get; init; } = "";
    public List<YouTubeVideoItem> items { get; init; } = [];
    public YouTubeVideoPageInfo pageInfo { get; init; } = new();
}
