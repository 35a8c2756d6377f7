using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Messaging;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Leaderboards;

/// <summary>
/// Adds a match's statistics to the boards, all of them or none. Each statistic is paid for by one of the player's
/// matches that the server recorded and that has not yet moved that board, and is no more than one match can give.
/// </summary>
internal sealed class BoardWriter(Database database, MatchLedger matches, TimeProvider time)
{
    private const int CountryCodeLength = 2;

    public Task<Nothing> AddToPlayer(string userId, Statistic[] statistics) =>
        Add(userId, userId, isCountry: false, statistics);

    /// <param name="userId">The player whose match the statistics come from.</param>
    public Task<Nothing> AddToCountry(string userId, string code, Statistic[] statistics) =>
        code.Length == CountryCodeLength && code.All(char.IsAsciiLetter)
            ? Add(userId, code, isCountry: true, statistics)
            : throw Refusal.Malformed("A country code is two letters.");

    private static Board BoardFor(Statistic statistic, bool isCountry)
    {
        var board = Board.Named(statistic.StatisticName);
        if (board.IsOfCountries != isCountry)
            throw Refusal.Malformed($"\"{board.Name}\" has members of another kind.");
        if (statistic.StatisticValue > board.MostPerMatch)
            throw Refusal.Forbidden(
                $"One match moves \"{board.Name}\" by {board.LeastPerMatch} to {board.MostPerMatch}, not {statistic.StatisticValue}."
            );
        return board;
    }

    private async Task<Nothing> Add(string userId, string member, bool isCountry, Statistic[] statistics)
    {
        await matches.Settled();
        // The match just played may be decided a moment after its player uploads what it gave.
        try
        {
            return await Write(userId, member, isCountry, statistics);
        }
        catch (TooFewMatches pending)
        {
            if (!await matches.AwaitDecision(userId))
                throw await matches.RefusalOf(userId, pending);
        }
        try
        {
            return await Write(userId, member, isCountry, statistics);
        }
        catch (TooFewMatches pending)
        {
            throw await matches.RefusalOf(userId, pending);
        }
    }

    private Task<Nothing> Write(string userId, string member, bool isCountry, Statistic[] statistics) =>
        database.Write(async db =>
        {
            // One player's uploads take turns, as each takes a match that the next must then see as taken: on a
            // database of many writers two at once would both take it, and one would fail on the payout's key.
            await AccountStore.Lock(db, userId);
            if (statistics.DistinctBy(statistic => statistic.StatisticName).Count() < statistics.Length)
                throw Refusal.Malformed("A statistic is named twice.");
            if (
                statistics.Count(statistic =>
                    statistic.StatisticName is BoardNames.Win or BoardNames.Fail && statistic.StatisticValue != 0
                ) > 1
            )
                throw Refusal.Forbidden("One match is won or lost, not both.");

            // A value that no match can give, less than a board ever falls by, is not a statistic at all.
            foreach (var statistic in statistics)
                if (statistic.StatisticValue < Board.Named(statistic.StatisticName).LeastPerMatch)
                    throw Refusal.Malformed(
                        $"\"{statistic.StatisticName}\" falls by {-Board.Named(statistic.StatisticName).LeastPerMatch} at most, not {-statistic.StatisticValue}."
                    );

            // The country that a player's match counts for is the one its row shows others, written as it is there.
            if (isCountry && (await SenderStamp.Of(db, userId)).CountryCode != member)
                throw Refusal.Forbidden(
                    "A match moves the board of its player's own country, as the player's row names it."
                );

            // In one order, or two uploads could each hold a row that the other waits for.
            foreach (var statistic in statistics.OrderBy(statistic => statistic.StatisticName, StringComparer.Ordinal))
            {
                var board = BoardFor(statistic, isCountry);
                await PayByMatch(db, userId, board, statistic.StatisticValue);
                await db.Database.ExecuteSqlAsync(
                    $"""
                    INSERT INTO "Standings" ("Board", "Period", "Member", "Value")
                    VALUES ({board.Name}, {board.PeriodAt(time.GetUtcNow())}, {member}, {statistic.StatisticValue})
                    ON CONFLICT ("Board", "Period", "Member")
                    DO UPDATE SET "Value" = "Standings"."Value" + excluded."Value"
                    """
                );
            }
            return new Nothing();
        });

    /// <summary>
    /// Takes one of the player's decided matches that has not moved the board: a win for the board of wins, a loss for
    /// that of losses, and a match with a winner for the rest.
    /// </summary>
    private async Task PayByMatch(GameDbContext db, string userId, Board board, long value)
    {
        var purpose = Payouts.Board(board.Name);
        // The ladder's boards move only by ladder matches, and honour only by a ranked or ladder match won.
        var counts = board.Name switch
        {
            BoardNames.Win when value != 0 => Payouts.LadderWin,
            BoardNames.Fail when value != 0 => Payouts.LadderLoss,
            BoardNames.PersonalHonorRoll or BoardNames.HonorRoll => Payouts.HonouredWin,
            _ => Payouts.LadderFinished,
        };
        if (board.Name == BoardNames.Score)
        {
            Payouts.Pay(db, time, userId, purpose, await LadderMatchOf(db, userId, purpose, counts, value));
            return;
        }
        if (await Payouts.UnpaidMatches(db, userId, purpose, 1, counts) is not [var match])
            throw new TooFewMatches(
                board.Name is BoardNames.PersonalHonorRoll or BoardNames.HonorRoll
                    ? $"\"{board.Name}\" moves only by a ranked or ladder match of yours that the server saw you win, once for each match."
                    : $"\"{board.Name}\" moves only by a ladder match of yours that the server decided, once for each match."
            );
        Payouts.Pay(db, time, userId, purpose, match);
    }

    /// <summary>
    /// The ladder's score moves by what the match gives its player, as the game counts it: 3 to 6 for a win and -5 to
    /// -2 for a loss, by the MVP score, and one more for a team's best whose score is high enough (8 for a win, 6 for
    /// a loss). The server holds the change to the MVP scores that the player's own figures allow.
    /// </summary>
    /// <remarks>
    /// Of the player's ladder matches that have not moved the score, the newest whose change it is: one push may carry
    /// the uploads of several matches, in any order.
    /// </remarks>
    private static async Task<string> LadderMatchOf(
        GameDbContext db,
        string userId,
        string purpose,
        System.Linq.Expressions.Expression<Func<MatchOutcome, bool>> counts,
        long value
    )
    {
        var unpaid = await Payouts.UnpaidMatches(db, userId, purpose, MostUnpaidLooked, counts);
        if (unpaid.Count == 0)
            throw new TooFewMatches(
                $"\"{BoardNames.Score}\" moves only by a ladder match of yours that the server decided, once for each match."
            );
        var outcomes = await db
            .MatchOutcomes.AsNoTracking()
            .Where(outcome => outcome.UserId == userId && unpaid.Contains(outcome.MatchId))
            .ToDictionaryAsync(outcome => outcome.MatchId);
        var bands = unpaid.Select(match => (Match: match, Band: LadderBandOf(outcomes[match]))).ToList();
        return bands.Find(each => value >= each.Band.Least && value <= each.Band.Most).Match
            ?? throw Refusal.Forbidden(
                $"Your ladder match moves the ladder's score by {bands[0].Band.Least} to {bands[0].Band.Most}, not {value}, as the server saw it played."
            );
    }

    /// <summary>The most unpaid matches that one upload looks among; no honest push carries near so many.</summary>
    private const int MostUnpaidLooked = 50;

    private static (int Least, int Most) LadderBandOf(MatchOutcome outcome)
    {
        var isWin = outcome.Result == MatchResult.Won;
        var (lowest, highest) =
            outcome.DecidedBy == MatchDecision.ReplayedByServer
                ? RecordJudges.ScoreRange(outcome)
                : (0, double.PositiveInfinity);
        return (
            LadderChange(lowest - ScoreRounding, isWin),
            LadderChange(highest + ScoreRounding, isWin) + (highest + ScoreRounding >= (isWin ? 8 : 6) ? 1 : 0)
        );
    }

    /// <summary>What single-precision arithmetic may add to the score's terms, as a history line allows.</summary>
    private const double ScoreRounding = 0.05;

    private static int LadderChange(double score, bool isWin) =>
        score switch
        {
            >= 13 => isWin ? 6 : -2,
            >= 11 => isWin ? 5 : -2,
            >= 9 => isWin ? 4 : -3,
            >= 7 => isWin ? 3 : -4,
            _ => isWin ? 3 : -5,
        };
}
