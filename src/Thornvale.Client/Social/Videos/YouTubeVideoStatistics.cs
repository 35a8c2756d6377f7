namespace Thornvale.Client.Social.Videos;

/// <summary>Counts, as texts, as the service sends them.</summary>
public sealed record YouTubeVideoStatistics
{
    public string viewCount { get; init; } = "";
    public string likeCount { get; init; } = "";
    public string favoriteCount { get; init; } = "";
    public string commentCount { get; init; } = "";
}
