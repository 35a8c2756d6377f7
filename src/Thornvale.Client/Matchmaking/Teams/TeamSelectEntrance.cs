namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>Why a player of a custom room asks for a team.</summary>
public enum TeamSelectEntrance
{
    OnJoin,
    OnEnter,
    SwitchTeam,

    /// <summary>The request has been answered.</summary>
    SetTeam,
}
