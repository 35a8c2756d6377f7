using System.Collections.Concurrent;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Relay;

/// <summary>
/// Writes the running matches' logs to the database a little behind the relay, and on start-up decides every match
/// that an earlier run of the server left unfinished: from what its log shows, and otherwise as ended by the server,
/// which costs nobody anything.
/// </summary>
public sealed class MatchLogKeeper(Database database, MatchReferee referee, ILogger<MatchLogKeeper> logger)
    : BackgroundService
{
    private static readonly TimeSpan WriteEvery = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<MatchLogChunk> _chunks = new();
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

    /// <summary>The match is decided, and its log is no longer needed.</summary>
    public void Forget(Guid match) => _decided.Enqueue(MatchLedger.IdOf(match));

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        try
        {
            await database.Ready.WaitAsync(stop);
            await DecideStranded();
            using var timer = new PeriodicTimer(WriteEvery);
            while (await timer.WaitForNextTickAsync(stop))
                await Flush();
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        await Flush();
    }

    private async Task DecideStranded()
    {
        var stranded = await database.Read(db =>
            db.MatchLogChunks.Select(chunk => chunk.MatchId).Distinct().ToListAsync()
        );
        foreach (var match in stranded)
        {
            var chunks = await database.Read(db =>
                db.MatchLogChunks.Where(chunk => chunk.MatchId == match).OrderBy(chunk => chunk.Offset).ToListAsync()
            );
            var log = Joined(chunks);
            var players = chunks[^1].Players.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            logger.LogWarning("Match {Match} was cut off by a restart and is decided from its log.", match);
            await referee.Decide(Guid.ParseExact(match, "N"), log, players, MatchDecision.EndedByServer);
            _decided.Enqueue(match);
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
        var decided = new HashSet<string>();
        while (_decided.TryDequeue(out var match))
            decided.Add(match);
        if (chunks.Count == 0 && decided.Count == 0)
            return;
        try
        {
            await database.Write(async db =>
            {
                db.MatchLogChunks.AddRange(chunks.Where(chunk => !decided.Contains(chunk.MatchId)));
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
