using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Rooms;

/// <summary>What the room service needs of the relay that carries its rooms' matches.</summary>
public interface IMatchRelay
{
    /// <returns>Null when the relay cannot take the match.</returns>
    RelayTicket? IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan);

    /// <summary>Tells a match that its room has another master, should that be before the match has its terms.</summary>
    void HandOver(Guid match, string master);

    /// <summary>
    /// Opens again a match that was cut off by a restart, from its kept log: its clock goes on from the log's last
    /// tick once one of its players is back, and only those who held its slots may have them again.
    /// </summary>
    /// <param name="slotOwners">The user who held each slot, in order.</param>
    /// <returns>False when the log cannot be carried on.</returns>
    bool Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan);

    /// <summary>Forgets a match whose room has gone.</summary>
    void Close(Guid match);
}
