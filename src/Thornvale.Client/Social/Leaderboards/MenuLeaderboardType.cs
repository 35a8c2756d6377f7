namespace Thornvale.Client.Social.Leaderboards;

/// <summary>The two lists of the lobby's ranking panel. The numbers are stored.</summary>
public enum MenuLeaderboardType
{
    state = 0,
    leaderboard = 1,
}
