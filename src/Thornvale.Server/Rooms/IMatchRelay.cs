using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Rooms;

/// <summary>What the room service needs of the relay that carries its rooms' matches.</summary>
public interface IMatchRelay
{
    /// <returns>Null when the relay cannot take the match.</returns>
    RelayTicket? IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan);

    /// <summary>Tells a match that its room has another master, should that be before the match has its terms.</summary>
    void HandOver(Guid match, string master);

    /// <summary>Forgets a match whose room has gone.</summary>
    void Close(Guid match);
}
