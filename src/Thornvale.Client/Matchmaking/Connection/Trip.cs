namespace Thornvale.Client.Matchmaking.Connection;

/// <summary>Where the client is going and how it set out. Whoever starts a trip fills this in; the arrival reads it.</summary>
public sealed class Trip
{
    public ConnectType connectType { get; set; }
    public string? invitationRoomName { get; set; }
    public bool isInvitation => invitationRoomName is not null;
    public string returnTeamRoomName { get; set; } = "";

    /// <summary>The members who failed the ready check, and whom the team room is to turn away.</summary>
    public IReadOnlyList<string> kickPlayers { get; set; } = [];

    /// <summary>The match room that the search last entered.</summary>
    internal string? matchingRoomName { get; set; }

    internal bool isReturnTeamRoom { get; set; }
    internal bool isReturnRoomList { get; set; }
    internal bool isFindFriendsJoinRoom { get; set; }
    internal bool reconnecting { get; set; }
    internal bool isReconnectAndRejoin { get; set; }
    internal bool isReconnectWithRejoinerNotFound { get; set; }

    internal void ForgetDestination() => (invitationRoomName, matchingRoomName, kickPlayers) = (null, null, []);
}
