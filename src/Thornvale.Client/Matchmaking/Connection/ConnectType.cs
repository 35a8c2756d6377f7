namespace Thornvale.Client.Matchmaking.Connection;

/// <summary>Why the next connection to the room service is made.</summary>
public enum ConnectType
{
    /// <summary>The stored room, or else the mode, decides.</summary>
    Normal = 0,

    /// <summary>To enter a team room by invitation, or to make one.</summary>
    Matching = 2,

    /// <summary>To look for a match with the party.</summary>
    TeamMatching = 3,
    ReturnTeamRoom = 4,
}
