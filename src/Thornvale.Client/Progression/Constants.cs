namespace Thornvale.Client.Progression;

/// <summary>Where the daily tasks and the account level are kept on the device.</summary>
public static class Constants
{
    public const string TODAYS_CHALLENGE_PATH = "/TodaysChallenges.txt";

    /// <summary>Like <see cref="PLAYER_XP"/>, a key that is followed by the player's object id.</summary>
    public const string PLAYER_LEVEL = "PLAYER_LEVEL";
    public const string PLAYER_XP = "PLAYER_XP";
}
