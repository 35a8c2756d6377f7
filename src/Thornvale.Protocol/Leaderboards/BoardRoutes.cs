/*
 * Holds the leaderboard paths; AddToCountryOf fills the {code} placeholder, escaping the code so
 * that a slash in it adds no path segment.
 */
namespace Thornvale.Protocol.Leaderboards;

/// <summary>The paths of the leaderboards.</summary>
public static class BoardRoutes
{
    public const string Read = "api/leaderboards/read";
    public const string AddToPlayer = "api/leaderboards/statistics";
    public const string AddToCountry = "1.1/leaderboard/entities/{code}/statistics";

    public static string AddToCountryOf(string code) => AddToCountry.Replace("{code}", Uri.EscapeDataString(code));
}
