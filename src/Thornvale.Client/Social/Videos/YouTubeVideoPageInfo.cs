/*
 * Carries an answer's paging numbers, each zero if the JSON lacks it.
 */
namespace Thornvale.Client.Social.Videos;

public sealed record YouTubeVideoPageInfo
{
    public int totalResults { get; init; }
    public int resultsPerPage { get; init; }
}
