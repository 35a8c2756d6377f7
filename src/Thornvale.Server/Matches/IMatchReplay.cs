using Thornvale.Protocol.Relay;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Matches;

/// <summary>Plays a match's relayed inputs through the game's rules, as every client does.</summary>
public interface IMatchReplay
{
    /// <summary>A replay from the first tick, or null when the rules cannot read the match's settings.</summary>
    IReplayedMatch? Start(byte[] config, int playerCount);

    /// <summary>
    /// Why no honest client of the room would offer these settings, or null when one would: every mode fixes its
    /// teams, its places, its bots and their strength, and the content fixes the rest.
    /// </summary>
    string? RefusalOf(byte[] config, int playerCount, RoomTerms room) => null;
}

/// <summary>One match being played again. It belongs to one thread at a time.</summary>
public interface IReplayedMatch : IDisposable
{
    void Step(ReadOnlySpan<RelayedSlot> slots);

    /// <summary>The checksum of the frame that the last tick led to, as the clients report it.</summary>
    uint Checksum();

    /// <summary>How the match ended, once its rules have ended it.</summary>
    ReplayedResult? Result { get; }

    /// <summary>How the match stands now, for a match that was cut off before its end.</summary>
    ReplayedResult Standing();
}

/// <param name="WinningTeam">Null while the match has not ended.</param>
/// <param name="TeamKills">The hero kills of team 0 and of team 1.</param>
public sealed record ReplayedResult(
    int? WinningTeam,
    int Mode,
    int TeamSize,
    int DurationSeconds,
    IReadOnlyList<int> TeamKills,
    IReadOnlyList<ReplayedHero> Heroes
);

/// <param name="Slot">The relay's slot that played it, or null for a hero that only bots ever played.</param>
public sealed record ReplayedHero(
    int? Slot,
    int Team,
    string Hero,
    int Kills,
    int Deaths,
    int Assists,
    double Damage,
    double DamageTaken,
    double ControlTime,
    double HangUpTime,
    bool IsRanged,
    double RaiseCount
);
