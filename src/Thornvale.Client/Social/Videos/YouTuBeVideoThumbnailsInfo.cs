/*
 * Gives one thumbnail's url and size, empty and zero if the JSON lacks them.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTuBeVideoThumbnailsInfo
{
    public string url { get; init; } = "";
    public int width { get; init; }
    public int height { get; init; }
}
