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

    /// <summary>A match that the player won.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> Won = outcome => outcome.Result == MatchResult.Won;

    /// <summary>A match that the player lost.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> Lost = outcome => outcome.Result == MatchResult.Lost;

    /// <summary>A match that ended with a winner, whichever side the player was on.</summary>
    public static readonly Expression<Func<MatchOutcome, bool>> Finished = outcome =>
        outcome.Result != MatchResult.Unfinished;

    /// <summary>The purpose of a match's statistic on one board.</summary>
    public static string Board(string name) => "board " + name;

    public static Task<bool> HasPaid(GameDbContext db, string userId, string purpose, string source) =>
        db.Payouts.AnyAsync(payout => payout.UserId == userId && payout.Purpose == purpose && payout.Source == source);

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
    public static Task<List<string>> UnpaidMatches(
        GameDbContext db,
        string userId,
        string purpose,
        int most,
        Expression<Func<MatchOutcome, bool>> counts
    ) =>
        db
            .MatchOutcomes.Where(outcome => outcome.UserId == userId)
            .Where(counts)
            .Where(outcome =>
                !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == purpose && payout.Source == outcome.MatchId
                )
            )
            .OrderByDescending(outcome => outcome.DecidedAt)
            .Select(outcome => outcome.MatchId)
            .Take(most)
            .ToListAsync();

    /// <summary>
    /// Takes as many of the player's decided matches that have not paid for the purpose as a gain needs, each giving
    /// what <paramref name="gives"/> says its outcome earns, or refuses it with the reason given.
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
            .Take((int)Math.Min(gain, MostMatchesAtOnce))
            .ToListAsync();
        var taken = new List<string>();
        foreach (var outcome in unpaid)
        {
            if (gain <= 0)
                break;
            var given = gives(outcome);
            if (given <= 0)
                continue;
            gain -= given;
            taken.Add(outcome.MatchId);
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
