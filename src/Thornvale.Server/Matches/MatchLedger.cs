using System.Diagnostics;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rooms;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Matches;

/// <summary>
/// Writes down, in the order the room service tells it, who played each match and which row summarises it. The room
/// service may not wait for the database, so the writes queue up behind one another; <see cref="Settled"/> lets a
/// call that relies on them wait for those told so far.
/// </summary>
public sealed class MatchLedger(Database database, TimeProvider time, ILogger<MatchLedger> log) : IMatchRegister
{
    private readonly Lock _gate = new();
    private Task _written = Task.CompletedTask;
    private Func<Guid, string, Task>? _decideIfOver;
    private Func<Guid, bool> _isOpen = _ => false;
    private Action _finishRoomRequests = () => { };

    /// <summary>
    /// Takes the relay's way to decide a match still open that its rules have already ended, for a player who settles
    /// it before leaving the room, and to tell whether a match is still open on it. The relay is told who asks.
    /// </summary>
    internal void DecideIfOverBy(Func<Guid, string, Task> decide, Func<Guid, bool>? isOpen = null)
    {
        _decideIfOver = decide;
        _isOpen = isOpen ?? (_ => false);
    }

    /// <summary>
    /// The refusal of a gain that the player's decided matches do not pay for: one that may yet be taken while a match
    /// of theirs is still being decided, here or by the server that keeps its log, and one that never will otherwise.
    /// </summary>
    internal async Task<Refusal> RefusalOf(string userId, TooFewMatches pending) =>
        await IsDeciding(userId) ? Refusal.NotDecided(pending.Message) : pending.Refusal;

    /// <summary>
    /// Whether a recent match of the player's is undecided and still on its way to a decision: open on this server's
    /// relay, or with its log kept, which a restart decides from or carries on.
    /// </summary>
    public async Task<bool> IsDeciding(string userId)
    {
        await Settled();
        var since = (time.GetUtcNow() - LongestMatch).ToUnixTimeMilliseconds();
        var open = await database.Read(db =>
            db.MatchPlayers.Where(player => player.UserId == userId && player.RecordedAt >= since)
                .Where(player =>
                    !db.MatchOutcomes.Any(outcome => outcome.MatchId == player.MatchId && outcome.UserId == userId)
                )
                .Select(player => new
                {
                    player.MatchId,
                    IsKept = db.MatchKeepers.Any(keeper => keeper.MatchId == player.MatchId),
                })
                .ToListAsync()
        );
        return open.Any(match => match.IsKept || (Guid.TryParseExact(match.MatchId, "N", out var id) && _isOpen(id)));
    }

    /// <summary>Whether the server has written down how the match ended.</summary>
    public Task<bool> IsDecided(string match) =>
        database.Read(db => db.MatchOutcomes.AnyAsync(outcome => outcome.MatchId == match));

    public static string IdOf(Guid match) => match.ToString("N");

    public void Played(
        Guid match,
        string roomName,
        IReadOnlyList<string> players,
        IReadOnlyDictionary<string, int>? arenas = null
    )
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var entries = players.Select(player => new MatchPlayer
        {
            MatchId = IdOf(match),
            UserId = player,
            RoomName = roomName,
            RecordedAt = now,
            Arena = arenas?.TryGetValue(player, out var arena) == true ? arena : null,
        });
        Then(db =>
        {
            db.MatchPlayers.AddRange(entries);
            return Task.CompletedTask;
        });
    }

    /// <summary>
    /// Writes down a match played on the device as decided at once, with no winner: nothing will ever tell more of
    /// it, so no call waits for it, and it pays only what its mode pays however it ended.
    /// </summary>
    /// <remarks>
    /// The game plays a player's tutorial until it is done, once, and its rewards are the tutorial's: a tutorial room
    /// that a player starts after its first is written down as practice, which pays nothing, so that rooms started
    /// and left again and again pay the tutorial once.
    /// </remarks>
    public void PlayedOnDevice(Guid match, IReadOnlyList<string> players, int mode)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (mode != Payouts.TutorialMode)
        {
            Decided(OnDevice(match, players, mode, now));
            return;
        }
        Then(async db =>
        {
            var id = IdOf(match);
            if (await db.MatchOutcomes.AnyAsync(outcome => outcome.MatchId == id))
                return;
            var ids = players.Distinct().ToArray();
            var tutored = await db
                .MatchOutcomes.Where(outcome => ids.Contains(outcome.UserId) && outcome.Mode == Payouts.TutorialMode)
                .Select(outcome => outcome.UserId)
                .ToListAsync();
            db.MatchOutcomes.AddRange(
                ids.Select(player =>
                    OnDevice(
                        match,
                        [player],
                        tutored.Contains(player) ? Payouts.PracticeMode : Payouts.TutorialMode,
                        now
                    )[0]
                )
            );
        });
    }

    private static MatchOutcome[] OnDevice(Guid match, IReadOnlyList<string> players, int mode, long now) =>
        [
            .. players.Select(player => new MatchOutcome
            {
                MatchId = IdOf(match),
                UserId = player,
                Team = 0,
                Result = MatchResult.Unfinished,
                Kills = 0,
                Deaths = 0,
                Assists = 0,
                Damage = 0,
                DamageTaken = 0,
                ControlTime = 0,
                HangUpTime = 0,
                IsRanged = false,
                RaiseCount = 0,
                TeamKills = 0,
                EnemyKills = 0,
                Hero = "",
                TeamSize = 1,
                DurationSeconds = 0,
                Mode = mode,
                DecidedAt = now,
                DecidedBy = MatchDecision.PlayedOnDevice,
            }),
        ];

    public void Summarised(Guid match, string infoId) =>
        Then(async db =>
        {
            // Only a summary row that exists can be taken, and the first match to take it keeps it.
            var store = new RowStore(db, time);
            if (await store.WithId(RowClassNames.CompetitionInfoForm, infoId).AnyAsync())
                db.MatchSummaries.Add(new() { InfoId = infoId, MatchId = IdOf(match) });
        });

    /// <summary>
    /// Writes down how a match ended for each of its players. A match is decided once: whatever is told of it later,
    /// by a replay that finished late or a second end, is left out.
    /// </summary>
    public void Decided(IReadOnlyList<MatchOutcome> outcomes)
    {
        if (outcomes.Count == 0)
            return;
        var match = outcomes[0].MatchId;
        if (outcomes.Any(outcome => outcome.MatchId != match))
            throw new ArgumentException("The outcomes are of more than one match.", nameof(outcomes));
        Then(async db =>
        {
            if (!await db.MatchOutcomes.AnyAsync(outcome => outcome.MatchId == match))
                db.MatchOutcomes.AddRange(outcomes.DistinctBy(outcome => outcome.UserId));
        });
    }

    /// <summary>
    /// Waits a few seconds at most for the player's latest match to be decided, as a match's replay runs when it
    /// closes, a moment after its players have seen it end. What a player uploads after a match is that match's: an
    /// older one still open, such as a match whose room waits for a player who was cut off, is not waited for.
    /// </summary>
    /// <returns>
    /// Whether the latest match is decided now. It may have been decided in the moment between the write that needed
    /// it and this wait, so a decided match is always worth the write's second try.
    /// </returns>
    public async Task<bool> AwaitDecision(string userId)
    {
        var waited = Stopwatch.StartNew();
        var since = (time.GetUtcNow() - LongestMatch).ToUnixTimeMilliseconds();
        var nextAsk = TimeSpan.Zero;
        while (true)
        {
            await Settled();
            var latest = await database.Read(db =>
                db.MatchPlayers.Where(player => player.UserId == userId && player.RecordedAt >= since)
                    .OrderByDescending(player => player.RecordedAt)
                    .Select(player => new
                    {
                        player.MatchId,
                        IsDecided = db.MatchOutcomes.Any(outcome =>
                            outcome.MatchId == player.MatchId && outcome.UserId == userId
                        ),
                    })
                    .FirstOrDefaultAsync()
            );
            if (latest is null || latest.IsDecided)
                return latest is not null;
            if (_decideIfOver is { } decide && waited.Elapsed >= nextAsk)
            {
                nextAsk = waited.Elapsed + AskAgain;
                if (Guid.TryParseExact(latest.MatchId, "N", out var id))
                    await decide(id, userId);
                await Settled();
                continue;
            }
            if (waited.Elapsed >= DecisionWait)
                return false;
            await Task.Delay(DecisionPoll);
        }
    }

    /// <summary>A match recorded longer ago than this is not waited for: it was never relayed, or its end was lost.</summary>
    private static readonly TimeSpan LongestMatch = TimeSpan.FromHours(2);
    private static readonly TimeSpan DecisionWait = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan DecisionPoll = TimeSpan.FromMilliseconds(100);

    // A replay of a long match takes a while, so a match that is not over yet is replayed again only now and then.
    private static readonly TimeSpan AskAgain = TimeSpan.FromSeconds(1);

    public void HeardThrough(Action finishRequests) => _finishRoomRequests = finishRequests;

    /// <summary>
    /// Completes once everything told so far is written, and all that the room service is telling: a player may save
    /// what a room showed it a moment before the room service, still handling that request, tells it here.
    /// </summary>
    public async Task Settled()
    {
        // Off the caller's thread, which may hold a lock that a request in hand waits for.
        await Task.Run(_finishRoomRequests);
        Task written;
        lock (_gate)
            written = _written;
        await written;
    }

    private void Then(Func<GameDbContext, Task> work)
    {
        lock (_gate)
            _written = _written.ContinueWith(_ => Write(work), TaskScheduler.Default).Unwrap();
    }

    private async Task Write(Func<GameDbContext, Task> work)
    {
        try
        {
            await database.Write(async db =>
            {
                await work(db);
                return true;
            });
        }
        catch (DuplicateKeyException)
        {
            // A summary row that another match has taken stays that match's, and a decided match stays decided.
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.LogError(error, "Failed to record a match");
        }
    }
}
