/*
 * Holds a video's localized title and description, each empty if the JSON lacks it.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTuBeVideoLocalized
{
    public string title { get; init; } = "";
    public string description { get; init; } = "";
}
