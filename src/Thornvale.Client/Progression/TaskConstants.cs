/*
 * Holds the string keys that name the daily task actions; each key ends in the same number as its
 * constant's name.
 */
namespace Thornvale.Client.Progression;

/// <summary>The actions that daily tasks count.</summary>
public static class TaskConstants
{
    public const string DAILY_KILL_ASSIST_30 = "killAssist30";
    public const string DAILY_START_MATCH_3 = "startMatch3";
    public const string DAILY_WIN_MATCH_2 = "winMatch2";
    public const string DAILY_WINNER_MVP_1 = "winnerMvp1";
    public const string DAILY_TEAM_MATCH_1 = "teamMatch1";
}
