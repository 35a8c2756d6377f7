/*
 * Holds the contentDetails part of a video. Texts absent from the JSON stay empty and
 * licensedContent stays false, so absent looks the same as sent empty or false.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTubeVideoContentDetails
{
    /// <summary>An ISO 8601 duration, such as "PT4M5S".</summary>
    public string duration { get; init; } = "";
    public string dimension { get; init; } = "";
    public string definition { get; init; } = "";
    public string caption { get; init; } = "";
    public bool licensedContent { get; init; }
    public string contentRating { get; init; } = "";
    public string projection { get; init; } = "";
}
