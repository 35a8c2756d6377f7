/*
 * Groups one video's thumbnails by size. Each member starts as an info with an empty url and zero
 * width and height, so a size the JSON lacks shows as that, not as null.
 */
using System.Text.Json.Serialization;

namespace Thornvale.Client.Social.Videos;

public sealed record YouTuBeVideoThumbnails
{
    /// <summary>The service calls it "default", which C# keeps for itself.</summary>
    [JsonPropertyName("default")]
    public YouTuBeVideoThumbnailsInfo default1 { get; init; } = new();

    public YouTuBeVideoThumbnailsInfo medium { get; init; } = new();
    public YouTuBeVideoThumbnailsInfo high { get; init; } = new();
    public YouTuBeVideoThumbnailsInfo standard { get; init; } = new();
    public YouTuBeVideoThumbnailsInfo maxres { get; init; } = new();
}
