using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>
/// How one player's match ended, as the server decided it from its own replay of the match's inputs. Every reward, rank and board that a match gives is judged against these rows.
/// </summary>
[PrimaryKey(nameof(MatchId), nameof(UserId))]
public sealed class MatchOutcome
{
    /// <summary>The match, as <see cref="MatchLedger.IdOf"/> names it.</summary>
    public required string MatchId { get; init; }

    public required string UserId { get; init; }

    /// <summary>The player's team, 0 or 1.</summary>
    public required int Team { get; init; }

    public required MatchResult Result { get; init; }

    public required int Kills { get; init; }
    public required int Deaths { get; init; }
    public required int Assists { get; init; }

    /// <summary>The damage the player's hero dealt, took, and the seconds it held enemies under control.</summary>
    public required double Damage { get; init; }
    public required double DamageTaken { get; init; }
    public required double ControlTime { get; init; }

    /// <summary>Seconds the player's hero spent idle or absent, for the hang-up tests.</summary>
    public required double HangUpTime { get; init; }

    /// <summary>Whether the hero attacks from range, which scoring weighs differently.</summary>
    public required bool IsRanged { get; init; }

    /// <summary>What the player added to the stake during a ladder match.</summary>
    public required double RaiseCount { get; init; }

    /// <summary>The hero kills of the player's own team and of the other, for the shares that scoring takes.</summary>
    public required int TeamKills { get; init; }
    public required int EnemyKills { get; init; }

    /// <summary>The name of the hero played.</summary>
    public required string Hero { get; init; }

    /// <summary>The heroes on each team, so that a match short of players (bots filling in) can be told apart.</summary>
    public required int TeamSize { get; init; }

    /// <summary>The match's game time when it ended, in whole seconds.</summary>
    public required int DurationSeconds { get; init; }

    /// <summary>The match's mode, as the match's configuration gives it (0 matching, 4 ranked, 6 ladder, ...).</summary>
    public required int Mode { get; init; }

    /// <summary>When the server decided it, in Unix milliseconds.</summary>
    public required long DecidedAt { get; init; }

    public required MatchDecision DecidedBy { get; init; }
}

public enum MatchResult
{
    /// <summary>The match ended with no winner that the server can stand by, which costs and earns nothing.</summary>
    Unfinished = 0,
    Won = 1,
    Lost = 2,
}

public enum MatchDecision
{
    /// <summary>The server replayed the match's inputs itself.</summary>
    ReplayedByServer = 1,

    /// <summary>The match could not be carried on, for example after the server restarted, and no result was known.</summary>
    EndedByServer = 2,

    /// <summary>
    /// The match was played on the player's device alone, as the tutorial and practice are: the server saw it begin and
    /// knows its mode, but not how it ended.
    /// </summary>
    PlayedOnDevice = 3,
}
