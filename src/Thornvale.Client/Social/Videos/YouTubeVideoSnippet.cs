/*
 * Carries a video's descriptive part. The nested thumbnails and localized records start as empty
 * instances, so a reader can step into them even if the JSON lacks them.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTubeVideoSnippet
{
    public string publishedAt { get; init; } = "";
    public string channelId { get; init; } = "";
    public string title { get; init; } = "";
    public string description { get; init; } = "";
    public YouTuBeVideoThumbnails thumbnails { get; init; } = new();
    public string channelTitle { get; init; } = "";
    public string categoryId { get; init; } = "";
    public string liveBroadcastContent { get; init; } = "";
    public YouTuBeVideoLocalized localized { get; init; } = new();
}
