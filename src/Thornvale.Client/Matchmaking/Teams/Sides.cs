namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>The team ids, and the choice among them in a custom room.</summary>
public static class Sides
{
    public const int A = 0;
    public const int B = 1;
    public const int ObserverTeamId = 2;

    public static int Opposite(int team) => team == A ? B : A;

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
