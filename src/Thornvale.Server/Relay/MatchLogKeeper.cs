using System.Collections.Concurrent;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Relay;

/// <summary>
/// Writes the running matches' logs and rooms to the database a little behind the relay, each match marked as this
/// server's and the mark renewed as it runs. On start-up, every match of this server that an earlier run left unfinished
/// is taken up again, so that its players can rejoin it; one that cannot be is decided from what its log shows, and
/// otherwise as ended by the server, which costs nobody anything. Another server's matches are left to it while it keeps
/// them; once it has gone quiet for <see cref="QuietFor"/>, the first server to take one over ends it so.
/// </summary>
public sealed class MatchLogKeeper(
    Database database,
    MatchReferee referee,
    MatchLedger ledger,
    IServiceProvider services,
    ServerOptions options,
    TimeProvider time,
    ILogger<MatchLogKeeper> logger
) : BackgroundService, IRoomKeeper
{
    private static readonly TimeSpan WriteEvery = TimeSpan.FromSeconds(1);

    /// <summary>How long a server may write nothing for a match before another may end it.</summary>
    public static readonly TimeSpan QuietFor = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan LookForQuietEvery = TimeSpan.FromSeconds(20);

    // The servers on one database differ by region, which each keeps across restarts.
    private readonly string _owner = options.Online.Region;

    // The matches whose mark this server has written; only the loop that flushes touches it.
    private readonly HashSet<string> _marked = [];

    // The matches that another server took over: what they still log here is no longer kept.
    private readonly HashSet<string> _givenUp = [];

    private readonly ConcurrentQueue<MatchLogChunk> _chunks = new();
    private readonly ConcurrentDictionary<string, byte[]> _rooms = new();
    private readonly ConcurrentQueue<string> _decided = new();

    // The loop's writes and those asked for at once take turns.
    private readonly SemaphoreSlim _flushing = new(1);

    /// <summary>Keeps the bytes the log has gained since the last call. Called on the relay's thread.</summary>
    public void Keep(Guid match, int offset, ReadOnlySpan<byte> bytes, IReadOnlyList<string> players)
    {
        if (!bytes.IsEmpty)
            _chunks.Enqueue(
                new()
                {
                    MatchId = MatchLedger.IdOf(match),
                    Offset = offset,
                    Bytes = bytes.ToArray(),
                    Players = string.Join('\n', players),
                }
            );
    }

    public void Keep(Guid match, RoomSnapshot room) => _rooms[MatchLedger.IdOf(match)] = room.ToBytes();

    /// <summary>
    /// The match is decided, and its log goes once the decision is written down. A decision that could not be written
    /// leaves the log, from which the next start decides the match again.
    /// </summary>
    /// <param name="hasOutcomes">False for a match that had nobody to decide it for, which leaves no outcome.</param>
    public void Forget(Guid match, bool hasOutcomes = true) =>
        _ = ForgetOnceWritten(MatchLedger.IdOf(match), hasOutcomes);

    private async Task ForgetOnceWritten(string match, bool hasOutcomes)
    {
        try
        {
            await ledger.Settled();
            if (hasOutcomes && !await ledger.IsDecided(match))
            {
                logger.LogError(
                    "Match {Match} was decided but not written down; its log is kept to decide it again.",
                    match
                );
                return;
            }
            _decided.Enqueue(match);
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            logger.LogError(fault, "Failed to tell whether match {Match} is written down.", match);
        }
    }

    /// <summary>Writes what has been kept so far at once, rather than with the next round of writes.</summary>
    public Task KeepNow() => Flush();

    /// <summary>The cut-off matches are taken up before the server lets anyone in, or their players would find no room.</summary>
    public override async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            await database.Ready.WaitAsync(cancellationToken);
            await TakeUpStranded();
        }
        catch (Exception fault) when (fault is not (OutOfMemoryException or OperationCanceledException))
        {
            logger.LogError(fault, "Failed to take up the matches cut off by a restart.");
        }
        await base.StartAsync(cancellationToken);
    }

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        try
        {
            await Flush();
            using var timer = new PeriodicTimer(WriteEvery);
            var lookedForQuiet = time.GetTimestamp();
            while (await timer.WaitForNextTickAsync(stop))
            {
                await Flush();
                if (time.GetElapsedTime(lookedForQuiet) >= LookForQuietEvery)
                {
                    lookedForQuiet = time.GetTimestamp();
                    await EndQuiet();
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        await Flush();
    }

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Takes the match for this server if it is its own or its owner has gone quiet, and says whose it was; null when
    /// another server keeps it or won it first. Only one server's update finds the mark as it was read.
    /// </summary>
    private async Task<string?> Claim(string match)
    {
        var now = Now;
        var mark = await database.Read(db =>
            db.MatchKeepers.AsNoTracking().SingleOrDefaultAsync(k => k.MatchId == match)
        );
        if (mark is null)
        {
            // Logs kept before matches were marked: the first server to mark one takes it, as it did then.
            try
            {
                await database.Write(db =>
                {
                    db.MatchKeepers.Add(
                        new()
                        {
                            MatchId = match,
                            Owner = _owner,
                            KeptAt = now,
                        }
                    );
                    return Task.FromResult(true);
                });
                return _owner;
            }
            catch (DuplicateKeyException)
            {
                return null;
            }
        }
        if (mark.Owner != _owner && now - mark.KeptAt < (long)QuietFor.TotalMilliseconds)
            return null;
        var taken = await database.Write(db =>
            db.MatchKeepers.Where(k => k.MatchId == match && k.Owner == mark.Owner && k.KeptAt == mark.KeptAt)
                .ExecuteUpdateAsync(set => set.SetProperty(k => k.Owner, _owner).SetProperty(k => k.KeptAt, now))
        );
        return taken == 1 ? mark.Owner : null;
    }

    private async Task TakeUpStranded()
    {
        var stranded = await database.Read(db =>
            db.MatchLogChunks.Select(chunk => chunk.MatchId).Distinct().ToListAsync()
        );
        foreach (var match in stranded)
            if (await Claim(match) is { } owner)
                await TakeUp(match, resume: owner == _owner);
    }

    /// <summary>Ends the matches of servers that have stopped keeping them, each once, by whichever server gets it first.</summary>
    private async Task EndQuiet()
    {
        try
        {
            var cutoff = Now - (long)QuietFor.TotalMilliseconds;
            var quiet = await database.Read(db =>
                db.MatchKeepers.Where(k => k.Owner != _owner && k.KeptAt < cutoff).Select(k => k.MatchId).ToListAsync()
            );
            foreach (var match in quiet)
                if (await Claim(match) is not null)
                    await TakeUp(match, resume: false);
        }
        catch (Exception fault) when (fault is not (OutOfMemoryException or OperationCanceledException))
        {
            logger.LogError(fault, "Failed to end the matches of a server that stopped keeping them.");
        }
    }

    private async Task TakeUp(string match, bool resume)
    {
        var chunks = await database.Read(db =>
            db.MatchLogChunks.Where(chunk => chunk.MatchId == match).OrderBy(chunk => chunk.Offset).ToListAsync()
        );
        var stretches = chunks.FindAll(chunk => chunk.Offset >= 0);
        // A room whose match never reached the log has nothing to go on or to decide.
        if (stretches.Count == 0)
        {
            _decided.Enqueue(match);
            return;
        }
        var log = Joined(stretches);
        var players = stretches[^1].Players.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var room = chunks.Find(chunk => chunk.Offset == MatchLogChunk.RoomOffset) is { } kept
            ? RoomSnapshot.FromBytes(kept.Bytes)
            : null;
        var id = Guid.ParseExact(match, "N");
        // Decided before the restart, with only its log left behind.
        if (await ledger.IsDecided(match))
        {
            _decided.Enqueue(match);
            return;
        }
        // Played to its end before the restart: its players have seen the end, and none of them comes back to it.
        if (
            await referee.DecideIfOver(
                id,
                log,
                players,
                room is null ? null : Room.Restored(id, room, time.GetUtcNow()).Terms.Teams
            )
        )
        {
            logger.LogWarning("Match {Match} had ended when a restart cut it off, and is decided from its log.", match);
            await ForgetOnceWritten(match, hasOutcomes: true);
            return;
        }
        if (resume && room is not null && TryRestore(id, room, log, players))
        {
            logger.LogWarning("Match {Match} was cut off by a restart and waits for its players.", match);
            // A stretch after a gap is no longer part of the log, and the match writes anew from its end.
            await database.Write(db =>
                db.MatchLogChunks.Where(chunk => chunk.MatchId == match && chunk.Offset >= log.Length)
                    .ExecuteDeleteAsync()
            );
            return;
        }
        if (resume)
            logger.LogWarning("Match {Match} was cut off by a restart and is decided from its log.", match);
        else
            logger.LogWarning(
                "Match {Match} was left by a server that stopped keeping it, and is decided from its log.",
                match
            );
        await referee.Decide(id, log, players, MatchDecision.EndedByServer);
        await ForgetOnceWritten(match, hasOutcomes: players.Length > 0);
    }

    private bool TryRestore(Guid match, RoomSnapshot room, byte[] log, IReadOnlyList<string> players)
    {
        try
        {
            return services.GetRequiredService<RoomService>().Restore(match, room, log, players);
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            logger.LogError(fault, "The room of match {Match} could not be opened again.", match);
            return false;
        }
    }

    // Only the stretch that follows on without a gap is the log: a chunk lost in a crash ends it there.
    private static byte[] Joined(List<MatchLogChunk> chunks)
    {
        using var log = new MemoryStream();
        foreach (var chunk in chunks.TakeWhile(chunk => chunk.Offset <= log.Length))
        {
            var skip = (int)(log.Length - chunk.Offset);
            log.Write(chunk.Bytes, Math.Min(skip, chunk.Bytes.Length), Math.Max(0, chunk.Bytes.Length - skip));
        }
        return log.ToArray();
    }

    private async Task Flush()
    {
        await _flushing.WaitAsync();
        try
        {
            await FlushInTurn();
        }
        finally
        {
            _flushing.Release();
        }
    }

    private async Task FlushInTurn()
    {
        var chunks = new List<MatchLogChunk>();
        while (_chunks.TryDequeue(out var chunk))
            chunks.Add(chunk);
        foreach (var match in _rooms.Keys)
            if (_rooms.TryRemove(match, out var room))
                chunks.Add(
                    new()
                    {
                        MatchId = match,
                        Offset = MatchLogChunk.RoomOffset,
                        Bytes = room,
                        Players = "",
                    }
                );
        var decided = new HashSet<string>();
        while (_decided.TryDequeue(out var match))
            decided.Add(match);
        if (chunks.Count == 0 && decided.Count == 0 && _marked.Count == 0)
            return;
        var now = Now;
        chunks.RemoveAll(chunk => _givenUp.Contains(chunk.MatchId));
        var unmarked = chunks
            .Select(chunk => chunk.MatchId)
            .Where(match => !decided.Contains(match) && !_marked.Contains(match))
            .ToHashSet();
        try
        {
            var lost = new HashSet<string>();
            await database.Write(async db =>
            {
                // A match that another server took over while this one could not write is no longer kept here.
                var mine = (
                    await db.MatchKeepers.Where(k => k.Owner == _owner).Select(k => k.MatchId).ToListAsync()
                ).ToHashSet();
                lost = _marked.Where(match => !mine.Contains(match) && !decided.Contains(match)).ToHashSet();
                var kept = chunks
                    .Where(chunk => !decided.Contains(chunk.MatchId) && !lost.Contains(chunk.MatchId))
                    .ToList();
                var rooms = kept.Where(chunk => chunk.Offset == MatchLogChunk.RoomOffset)
                    .Select(chunk => chunk.MatchId);
                foreach (var match in rooms.ToList())
                    await db
                        .MatchLogChunks.Where(chunk =>
                            chunk.MatchId == match && chunk.Offset == MatchLogChunk.RoomOffset
                        )
                        .ExecuteDeleteAsync();
                db.MatchLogChunks.AddRange(kept);
                // A match taken up after a restart is marked already: its mark is this server's again.
                var alreadyMarked = await db
                    .MatchKeepers.Where(k => unmarked.Contains(k.MatchId))
                    .Select(k => k.MatchId)
                    .ToListAsync();
                db.MatchKeepers.AddRange(
                    unmarked
                        .Except(alreadyMarked)
                        .Select(match => new MatchKeeper
                        {
                            MatchId = match,
                            Owner = _owner,
                            KeptAt = now,
                        })
                );
                await db.SaveChangesAsync();
                await db
                    .MatchKeepers.Where(k => k.Owner == _owner)
                    .ExecuteUpdateAsync(set => set.SetProperty(k => k.KeptAt, now));
                foreach (var match in decided)
                {
                    await db.MatchLogChunks.Where(chunk => chunk.MatchId == match).ExecuteDeleteAsync();
                    await db.MatchKeepers.Where(k => k.MatchId == match).ExecuteDeleteAsync();
                }
                return true;
            });
            _marked.UnionWith(unmarked);
            _marked.ExceptWith(decided);
            _marked.ExceptWith(lost);
            _givenUp.UnionWith(lost);
            foreach (var match in lost)
                logger.LogWarning("Match {Match} was taken over by another server and is no longer kept here.", match);
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            logger.LogError(fault, "Failed to keep the logs of running matches.");
        }
    }
}
