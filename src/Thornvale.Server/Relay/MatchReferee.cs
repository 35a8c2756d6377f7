using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Relay;

/// <summary>
/// Replays a match's log with the game's rules, away from the relay's threads: to tell which of two players who
/// disagree is out of step, and to decide how the match ended once it is over.
/// </summary>
/// <param name="decided">Writes down a match's outcomes; it is told each match once.</param>
/// <param name="replays">Where the replays run: the thread pool unless another is given. Whatever runs them, an
/// answer is in as soon as its replay has ended.</param>
public sealed class MatchReferee(
    IMatchReplay? rules,
    TimeProvider time,
    Action<IReadOnlyList<MatchOutcome>> decided,
    ILogger logger,
    TaskScheduler? replays = null
)
{
    // However many matches end at once, replays take no more than a share of the machine.
    private readonly SemaphoreSlim _running = new(Math.Max(1, Environment.ProcessorCount / 4));

    public bool CanReplay => rules is not null;

    /// <summary>
    /// Why the master's settings are not those that the room's mode fixes, or null when they are, or when the server
    /// has no rules to read them by (it then decides nothing of the match, so the match pays nothing).
    /// </summary>
    public string? RefusalOf(RelayOffer offer, RoomTerms? room)
    {
        if (rules is null || room is null)
            return null;
        try
        {
            return rules.RefusalOf(offer.Config, offer.PlayerCount, room);
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            logger.LogError(fault, "A match's settings could not be checked.");
            return "The match's settings cannot be read.";
        }
    }

    /// <summary>The server's own checksum of a tick, or null when it cannot replay the log that far.</summary>
    public Task<uint?> ChecksumAt(byte[] log, int tick) =>
        Run(() =>
        {
            using var replay = Replay(log, stopAt: tick, out var reached);
            return reached == tick ? replay?.Checksum() : null;
        });

    /// <summary>Decides the match from its whole log and writes down each seated player's outcome, once.</summary>
    /// <returns>Completes once the outcomes are handed on to be written.</returns>
    /// <param name="players">The user who held each slot.</param>
    /// <param name="ending">How it is decided when the log shows no end: <see cref="MatchDecision.EndedByServer"/>
    /// for a match that the server could not carry on.</param>
    /// <param name="teams">The team that the room gave each player, where it gave one: a player whose hero played
    /// on the other finished no match of the room's.</param>
    public Task Decide(
        Guid match,
        byte[] log,
        IReadOnlyList<string> players,
        MatchDecision ending = MatchDecision.ReplayedByServer,
        IReadOnlyDictionary<string, int>? teams = null
    )
    {
        if (players.Count == 0)
            return Task.CompletedTask;
        return Run(() =>
        {
            ReplayedResult? result = null;
            try
            {
                using var replay = Replay(log, stopAt: int.MaxValue, out _);
                result = replay?.Result ?? replay?.Standing();
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // A fault of the rules leaves the match unfinished, which it still is to be recorded as.
                logger.LogError(fault, "A replay of match {Match} failed.", match);
            }
            decided(OutcomesOf(match, players, result, ending, teams));
            return true;
        });
    }

    /// <summary>
    /// Decides a match still open from its log so far, but only if its rules have already ended it: its players see
    /// the end and settle it before they leave the room, which closes the match.
    /// </summary>
    /// <returns>Whether the match was over, once its outcomes are handed on to be written.</returns>
    public Task<bool> DecideIfOver(
        Guid match,
        byte[] log,
        IReadOnlyList<string> players,
        IReadOnlyDictionary<string, int>? teams = null
    )
    {
        if (players.Count == 0)
            return Task.FromResult(false);
        return Run(() =>
        {
            using var replay = Replay(log, stopAt: int.MaxValue, out _);
            if (replay?.Result is not { WinningTeam: not null } result)
                return false;
            decided(OutcomesOf(match, players, result, MatchDecision.ReplayedByServer, teams));
            return true;
        });
    }

    private List<MatchOutcome> OutcomesOf(
        Guid match,
        IReadOnlyList<string> players,
        ReplayedResult? result,
        MatchDecision ending,
        IReadOnlyDictionary<string, int>? teams
    )
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var isOver = result?.WinningTeam is not null;
        var outcomes = new List<MatchOutcome>();
        for (var slot = 0; slot < players.Count; slot++)
        {
            var hero = result?.Heroes.FirstOrDefault(each => each.Slot == slot);
            var team = hero?.Team ?? slot % 2;
            // A record that put the player's hero on another team than the room gave it played another match.
            var isOnItsTeam =
                hero is null || teams?.GetValueOrDefault(players[slot], team) is not { } given || given == team;
            if (!isOnItsTeam)
                logger.LogWarning(
                    "In match {Match}, user {User} played for a team that the room did not give it.",
                    match,
                    players[slot]
                );
            outcomes.Add(
                new()
                {
                    MatchId = MatchLedger.IdOf(match),
                    UserId = players[slot],
                    Team = team,
                    Result =
                        !isOver || !isOnItsTeam ? MatchResult.Unfinished
                        : result!.WinningTeam == team ? MatchResult.Won
                        : MatchResult.Lost,
                    Kills = hero?.Kills ?? 0,
                    Deaths = hero?.Deaths ?? 0,
                    Assists = hero?.Assists ?? 0,
                    Damage = hero?.Damage ?? 0,
                    DamageTaken = hero?.DamageTaken ?? 0,
                    ControlTime = hero?.ControlTime ?? 0,
                    HangUpTime = hero?.HangUpTime ?? 0,
                    IsRanged = hero?.IsRanged ?? false,
                    RaiseCount = hero?.RaiseCount ?? 0,
                    TeamKills = result?.TeamKills.ElementAtOrDefault(team) ?? 0,
                    EnemyKills = result?.TeamKills.ElementAtOrDefault(1 - team) ?? 0,
                    Hero = hero?.Hero ?? "",
                    TeamSize = result?.TeamSize ?? 0,
                    DurationSeconds = result?.DurationSeconds ?? 0,
                    Mode = result?.Mode ?? 0,
                    DecidedAt = now,
                    DecidedBy = isOver ? MatchDecision.ReplayedByServer : ending,
                }
            );
        }
        return outcomes;
    }

    /// <summary>Plays the log up to a tick, or to the match's end if that comes first.</summary>
    private IReplayedMatch? Replay(byte[] log, int stopAt, out int reached)
    {
        reached = 0;
        if (rules is null || log.Length == 0)
            return null;
        var reader = new RelayLogReader(log);
        IReplayedMatch? replay = null;
        try
        {
            var terms = reader.ReadTerms();
            replay = rules.Start(terms.Config, terms.PlayerCount);
            while (replay is { Result: null } && reader.Tick < stopAt && reader.TryReadTick(out var slots))
                replay.Step(slots);
            reached = reader.Tick;
            return replay;
        }
        catch (InvalidDataException fault)
        {
            // The relay wrote the log itself, so this is a fault of ours: the match stays unfinished.
            logger.LogError(fault, "A match's log cannot be replayed past tick {Tick}.", reader.Tick);
            replay?.Dispose();
            return null;
        }
    }

    // Continued where each step ends rather than through an await, so that nothing after the replay waits for a thread.
    private Task<T?> Run<T>(Func<T?> work) =>
        _running
            .WaitAsync()
            .ContinueWith(
                _ =>
                    Task.Factory.StartNew(
                        work,
                        CancellationToken.None,
                        TaskCreationOptions.DenyChildAttach,
                        replays ?? TaskScheduler.Default
                    ),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            )
            .Unwrap()
            .ContinueWith(
                done =>
                {
                    _running.Release();
                    if (done.Exception?.InnerException is OutOfMemoryException outOfMemory)
                        ExceptionDispatchInfo.Throw(outOfMemory);
                    if (done.Exception is not { } fault)
                        return done.Result;
                    logger.LogError(fault.InnerException ?? fault, "A replay of a match failed.");
                    return default;
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            );
}
