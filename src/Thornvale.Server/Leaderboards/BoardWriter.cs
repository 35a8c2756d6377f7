using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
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
        if (statistic.StatisticValue < board.LeastPerMatch || statistic.StatisticValue > board.MostPerMatch)
            throw Refusal.Forbidden(
                $"One match moves \"{board.Name}\" by {board.LeastPerMatch} to {board.MostPerMatch}, not {statistic.StatisticValue}."
            );
        return board;
    }

    private async Task<Nothing> Add(string userId, string member, bool isCountry, Statistic[] statistics)
    {
        await matches.Settled();
        return await database.Write(async db =>
        {
            if (statistics.DistinctBy(statistic => statistic.StatisticName).Count() < statistics.Length)
                throw Refusal.Malformed("A statistic is named twice.");
            if (
                statistics.Count(statistic =>
                    statistic.StatisticName is BoardNames.Win or BoardNames.Fail && statistic.StatisticValue != 0
                ) > 1
            )
                throw Refusal.Forbidden("One match is won or lost, not both.");

            // In one order, or two uploads could each hold a row that the other waits for.
            foreach (var statistic in statistics.OrderBy(statistic => statistic.StatisticName, StringComparer.Ordinal))
            {
                var board = BoardFor(statistic, isCountry);
                await PayByMatch(db, userId, board);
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
    }

    private async Task PayByMatch(GameDbContext db, string userId, Board board)
    {
        var purpose = Payouts.Board(board.Name);
        if (await Payouts.UnpaidMatches(db, userId, purpose, 1) is not [var match])
            throw Refusal.Forbidden(
                $"\"{board.Name}\" moves only by a match of yours that the server recorded, once for each match."
            );
        Payouts.Pay(db, time, userId, purpose, match);
    }
}
