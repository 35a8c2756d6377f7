namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>The team ids, and the choice among them in a custom room.</summary>
public static class Sides
{
    public const int A = 0;
    public const int B = 1;
    public const int ObserverTeamId = 2;

    public static int Opposite(int team) => team == A ? B : A;

    /// <summary>
    /// What each team is called wherever a player meets it, in a room, on the final board and in its banners, so
    /// that one side never goes by two names.
    /// </summary>
    public static string NameOf(int team) => team == A ? "蓝方" : "红方";

    /// <summary>The colour that goes with a team's name.</summary>
    public static SKColor ColourOf(int team) => team == A ? Theme.Ally : Theme.Enemy;

    /// <summary>The banner of a won match, by the team that won.</summary>
    public static string VictoryOf(int team) => team == A ? "蓝方获胜" : "红方获胜";

    /// <summary>The banner of a lost match, by the team that won.</summary>
    public static string DefeatBy(int team) => team == A ? "惜败于蓝方" : "惜败于红方";

    /// <summary>The answer to a request for a team; null when the player stays where they are.</summary>
    public static int? Grant(TeamSelectEntrance entrance, int? asked, RoomRoster roster, int teamSize)
    {
        bool HasPlace(int team) => roster.CountOn(team) < teamSize;

        return (entrance, asked) switch
        {
            (TeamSelectEntrance.OnJoin or TeamSelectEntrance.OnEnter, _) => HasPlace(A) ? A
            : HasPlace(B) ? B
            : ObserverTeamId,
            (TeamSelectEntrance.SwitchTeam, ObserverTeamId) => ObserverTeamId,
            (TeamSelectEntrance.SwitchTeam, A or B) when HasPlace(asked.Value) => asked,
            _ => null,
        };
    }

    /// <summary>The team that the switch button asks for; null when there is no place on it.</summary>
    public static int? SwitchFrom(int current, RoomRoster roster, int teamSize)
    {
        bool HasPlace(int team) => roster.Members.Count(member => (member.Team ?? A) == team) < teamSize;

        var wanted = current == ObserverTeamId && HasPlace(A) ? A : Opposite(current == ObserverTeamId ? A : current);
        return HasPlace(wanted) ? wanted : null;
    }
}
