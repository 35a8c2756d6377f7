using System.Collections.Concurrent;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Relay;

/// <summary>
/// Writes the running matches' logs and rooms to the database a little behind the relay. On start-up, every match that
/// an earlier run of the server left unfinished is taken up again, so that its players can rejoin it; one that cannot
/// be is decided from what its log shows, and otherwise as ended by the server, which costs nobody anything.
/// </summary>
public sealed class MatchLogKeeper(
    Database database,
    MatchReferee referee,
    IServiceProvider services,
    ILogger<MatchLogKeeper> logger
) : BackgroundService, IRoomKeeper
{
    private static readonly TimeSpan WriteEvery = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<MatchLogChunk> _chunks = new();
    private readonly ConcurrentDictionary<string, byte[]> _rooms = new();
    private readonly ConcurrentQueue<string> _decided = new();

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

    /// <summary>The match is decided, and its log is no longer needed.</summary>
    public void Forget(Guid match) => _decided.Enqueue(MatchLedger.IdOf(match));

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
            while (await timer.WaitForNextTickAsync(stop))
                await Flush();
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        await Flush();
    }

    private async Task TakeUpStranded()
    {
        var stranded = await database.Read(db =>
            db.MatchLogChunks.Select(chunk => chunk.MatchId).Distinct().ToListAsync()
        );
        foreach (var match in stranded)
        {
            var chunks = await database.Read(db =>
                db.MatchLogChunks.Where(chunk => chunk.MatchId == match).OrderBy(chunk => chunk.Offset).ToListAsync()
            );
            var stretches = chunks.FindAll(chunk => chunk.Offset >= 0);
            // A room whose match never reached the log has nothing to go on or to decide.
            if (stretches.Count == 0)
            {
                _decided.Enqueue(match);
                continue;
            }
            var log = Joined(stretches);
            var players = stretches[^1].Players.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var room = chunks.Find(chunk => chunk.Offset == MatchLogChunk.RoomOffset) is { } kept
                ? RoomSnapshot.FromBytes(kept.Bytes)
                : null;
            var id = Guid.ParseExact(match, "N");
            if (room is not null && TryRestore(id, room, log, players))
            {
                logger.LogWarning("Match {Match} was cut off by a restart and waits for its players.", match);
                // A stretch after a gap is no longer part of the log, and the match writes anew from its end.
                await database.Write(db =>
                    db.MatchLogChunks.Where(chunk => chunk.MatchId == match && chunk.Offset >= log.Length)
                        .ExecuteDeleteAsync()
                );
                continue;
            }
            logger.LogWarning("Match {Match} was cut off by a restart and is decided from its log.", match);
            await referee.Decide(id, log, players, MatchDecision.EndedByServer);
            _decided.Enqueue(match);
        }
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
        if (chunks.Count == 0 && decided.Count == 0)
            return;
        try
        {
            await database.Write(async db =>
            {
                var kept = chunks.Where(chunk => !decided.Contains(chunk.MatchId)).ToList();
                var rooms = kept.Where(chunk => chunk.Offset == MatchLogChunk.RoomOffset)
                    .Select(chunk => chunk.MatchId);
                foreach (var match in rooms.ToList())
                    await db
                        .MatchLogChunks.Where(chunk =>
                            chunk.MatchId == match && chunk.Offset == MatchLogChunk.RoomOffset
                        )
                        .ExecuteDeleteAsync();
                db.MatchLogChunks.AddRange(kept);
                await db.SaveChangesAsync();
                foreach (var match in decided)
                    await db.MatchLogChunks.Where(chunk => chunk.MatchId == match).ExecuteDeleteAsync();
                return true;
            });
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            logger.LogError(fault, "Failed to keep the logs of running matches.");
        }
    }
}
