using System.Linq.Expressions;
using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>Reads and writes the <see cref="Payout"/>s: what has paid whom for what, so nothing pays twice.</summary>
internal static class Payouts
{
    public const string MailVouchers = "mail vouchers";
    public const string RewardForEveryone = "reward for everyone";
    public const string CodeVouchers = "code vouchers";
    public const string Rank = "rank";
    public const string Credit = "credit";

    /// <summary>The modes that pay differently, by their numbers in a match's settings as the replay read them.</summary>
    public const int MatchingMode = 0;
    public const int PracticeMode = 3;
    public const int RankedMode = 4;
    public const int BotMode = 5;
    public const int LadderMode = 6;
    public const int TutorialMode = 7;

    /// <summary>
    /// A match that pays coins: one that ended with a winner, or the tutorial, which the game plays on the device and
    /// pays however it ends, so that the server, seeing only that it began, holds it to one payment of its own coins.
    /// </summary>
    public static readonly Expression<Func<MatchOutcome, bool>> PaysCoins = outcome =>
        outcome.Result != MatchResult.Unfinished || outcome.Mode == TutorialMode;

    /// <summary>
    /// A match that pays experience: one that ended with a winner, or the tutorial, which the game plays on the device
    /// and which the server saw begin but not end, so that it pays at most the tutorial's experience once. Practice
    /// pays none.
    /// </summary>
    public static readonly Expression<Func<MatchOutcome, bool>> PaysExperience = outcome =>
        outcome.Result != MatchResult.Unfinished || outcome.Mode == TutorialMode;

    /// <summary>A ranked match that the player won: the only kind that climbs the ranked ladder.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> RankedWin = outcome =>
        outcome.Result == MatchResult.Won && outcome.Mode == RankedMode;

    /// <summary>
    /// A finished match of a mode that gives credit back: matching, ranked, the ladder, and matches against bots. A
    /// custom room or a duel gives none.
    /// </summary>
    public static readonly Expression<Func<MatchOutcome, bool>> CreditFinished = outcome =>
        outcome.Result != MatchResult.Unfinished
        && (
            outcome.Mode == MatchingMode
            || outcome.Mode == RankedMode
            || outcome.Mode == LadderMode
            || outcome.Mode == BotMode
        );

    /// <summary>A decided match that counts among the player's matches: of every mode but practice and the tutorial.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> Counted = outcome =>
        outcome.Mode != PracticeMode && outcome.Mode != TutorialMode;

    /// <summary>A won or lost match that counts among the player's matches.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> CountedWin = outcome =>
        outcome.Result == MatchResult.Won && outcome.Mode != PracticeMode && outcome.Mode != TutorialMode;

    public static readonly Expression<Func<MatchOutcome, bool>> CountedLoss = outcome =>
        outcome.Result == MatchResult.Lost && outcome.Mode != PracticeMode && outcome.Mode != TutorialMode;

    /// <summary>Ladder matches, which alone move the ladder's boards of wins, losses and score.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> LadderWin = outcome =>
        outcome.Result == MatchResult.Won && outcome.Mode == LadderMode;

    public static readonly Expression<Func<MatchOutcome, bool>> LadderLoss = outcome =>
        outcome.Result == MatchResult.Lost && outcome.Mode == LadderMode;

    public static readonly Expression<Func<MatchOutcome, bool>> LadderFinished = outcome =>
        outcome.Result != MatchResult.Unfinished && outcome.Mode == LadderMode;

    /// <summary>A ranked or ladder match that the player won, which alone gives honour.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> HonouredWin = outcome =>
        outcome.Result == MatchResult.Won && (outcome.Mode == RankedMode || outcome.Mode == LadderMode);

    /// <summary>The purpose of a match's statistic on one board.</summary>
    public static string Board(string name) => "board " + name;

    /// <summary>Whether it was paid, in a save stored or in the one being judged.</summary>
    public static async Task<bool> HasPaid(GameDbContext db, string userId, string purpose, string source) =>
        TakenInThisSave(db, userId, purpose).Contains(source)
        || await db.Payouts.AnyAsync(payout =>
            payout.UserId == userId && payout.Purpose == purpose && payout.Source == source
        );

    /// <summary>
    /// The sources paid for the purpose by an earlier grant of the save being judged, which are not stored until the
    /// save is, so that two grants of one save never take one source.
    /// </summary>
    private static HashSet<string> TakenInThisSave(GameDbContext db, string userId, string purpose) =>
        db
            .Payouts.Local.Where(payout => payout.UserId == userId && payout.Purpose == purpose)
            .Select(payout => payout.Source)
            .ToHashSet();

    public static void Pay(GameDbContext db, TimeProvider time, string userId, string purpose, string source) =>
        db.Payouts.Add(
            new()
            {
                UserId = userId,
                Purpose = purpose,
                Source = source,
                PaidAt = time.GetUtcNow().ToUnixTimeMilliseconds(),
            }
        );

    /// <summary>
    /// The player's matches that the server has decided, whose outcome for them <paramref name="counts"/> and that have
    /// not yet paid for the purpose, newest first. A match still in play, or whose replay has not finished, pays nothing
    /// yet.
    /// </summary>
    public static async Task<List<string>> UnpaidMatches(
        GameDbContext db,
        string userId,
        string purpose,
        int most,
        Expression<Func<MatchOutcome, bool>> counts
    )
    {
        var takenBefore = TakenInThisSave(db, userId, purpose);
        var unpaid = await db
            .MatchOutcomes.Where(outcome => outcome.UserId == userId)
            .Where(counts)
            .Where(outcome =>
                !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == purpose && payout.Source == outcome.MatchId
                )
            )
            .OrderByDescending(outcome => outcome.DecidedAt)
            .Select(outcome => outcome.MatchId)
            .Take(most + takenBefore.Count)
            .ToListAsync();
        return [.. unpaid.Where(match => !takenBefore.Contains(match)).Take(most)];
    }

    /// <summary>
    /// Takes as many of the player's decided matches that have not paid for the purpose as a gain needs, each giving
    /// what <paramref name="gives"/> says its outcome earns, or refuses it with the reason given. A gain that one match
    /// covers takes the one that covers it most closely: an honest client's gains are each one match's, and a gain that
    /// took a larger match than its own would leave that match's own gain without one.
    /// </summary>
    public static async Task PayByMatches(
        GameDbContext db,
        TimeProvider time,
        string userId,
        string purpose,
        long gain,
        Expression<Func<MatchOutcome, bool>> counts,
        Func<MatchOutcome, int> gives,
        string refusal
    )
    {
        if (gain <= 0)
            return;
        var takenBefore = TakenInThisSave(db, userId, purpose);
        var unpaid = await db
            .MatchOutcomes.AsNoTracking()
            .Where(outcome => outcome.UserId == userId)
            .Where(counts)
            .Where(outcome =>
                !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == purpose && payout.Source == outcome.MatchId
                )
            )
            .OrderByDescending(outcome => outcome.DecidedAt)
            .Take((int)Math.Min(gain, MostMatchesAtOnce) + takenBefore.Count)
            .ToListAsync();
        var open = unpaid
            .Where(outcome => !takenBefore.Contains(outcome.MatchId))
            .Select(outcome => (outcome.MatchId, Gives: gives(outcome)))
            .ToList();
        // Newest first, so among those that fit alike the newest is taken.
        var fits = open.Where(match => match.Gives >= gain).ToList();
        if (fits.Count > 0)
        {
            Pay(db, time, userId, purpose, fits.MinBy(match => match.Gives).MatchId);
            return;
        }
        var taken = new List<string>();
        foreach (var (match, given) in open)
        {
            if (gain <= 0)
                break;
            if (given <= 0)
                continue;
            gain -= given;
            taken.Add(match);
        }
        if (gain > 0)
            throw new TooFewMatches(refusal);
        foreach (var match in taken)
            Pay(db, time, userId, purpose, match);
    }

    /// <summary>The most matches one save may take at once; no honest save needs near so many.</summary>
    private const int MostMatchesAtOnce = 1000;
}

/// <summary>
/// A gain that the player's decided matches do not pay for. It may be only that the match just played is still being
/// decided, so the caller may wait for that decision and try once more.
/// </summary>
internal sealed class TooFewMatches(string reason) : Exception(reason)
{
    public Refusal Refusal => Refusal.Forbidden(Message);
}
