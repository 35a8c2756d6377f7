using Microsoft.EntityFrameworkCore;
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

    /// <summary>The player's recorded matches that have not yet paid for the purpose, newest first.</summary>
    public static Task<List<string>> UnpaidMatches(GameDbContext db, string userId, string purpose, int most) =>
        db
            .MatchPlayers.Where(player =>
                player.UserId == userId
                && !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == purpose && payout.Source == player.MatchId
                )
            )
            .OrderByDescending(player => player.RecordedAt)
            .Select(player => player.MatchId)
            .Take(most)
            .ToListAsync();

    /// <summary>
    /// Takes as many of the player's unpaid matches as a gain needs, at <paramref name="perMatch"/> each, or refuses it
    /// with the reason given.
    /// </summary>
    public static async Task PayByMatches(
        GameDbContext db,
        TimeProvider time,
        string userId,
        string purpose,
        long gain,
        int perMatch,
        string refusal
    )
    {
        if (gain <= 0)
            return;
        var needed = (int)Math.Min(int.MaxValue, (gain + perMatch - 1) / perMatch);
        var matches = await UnpaidMatches(db, userId, purpose, needed);
        if (matches.Count < needed)
            throw Hosting.Refusal.Forbidden(refusal);
        foreach (var match in matches)
            Pay(db, time, userId, purpose, match);
    }
}
