using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Leaderboards;

/// <summary>Adds a match's statistics to the boards, all of them or none.</summary>
internal sealed class BoardWriter(Database database, TimeProvider time)
{
    private const int CountryCodeLength = 2;

    public Task<Nothing> AddToPlayer(string userId, Statistic[] statistics) =>
        Add(userId, isCountry: false, statistics);

    public Task<Nothing> AddToCountry(string code, Statistic[] statistics) =>
        code.Length == CountryCodeLength && code.All(char.IsAsciiLetter)
            ? Add(code, isCountry: true, statistics)
            : throw Refusal.Malformed("A country code is two letters.");

    private static Board BoardFor(Statistic statistic, bool isCountry)
    {
        var board = Board.Named(statistic.StatisticName);
        if (board.IsOfCountries != isCountry)
            throw Refusal.Malformed($"\"{board.Name}\" has members of another kind.");
        if (statistic.StatisticValue > int.MaxValue || statistic.StatisticValue < (board.CanFall ? int.MinValue : 0))
            throw Refusal.Malformed($"The amount is out of range for \"{board.Name}\".");
        return board;
    }

    private Task<Nothing> Add(string member, bool isCountry, Statistic[] statistics) =>
        database.Write(async db =>
        {
            if (statistics.DistinctBy(statistic => statistic.StatisticName).Count() < statistics.Length)
                throw Refusal.Malformed("A statistic is named twice.");

            // In one order, or two uploads could each hold a row that the other waits for.
            foreach (var statistic in statistics.OrderBy(statistic => statistic.StatisticName, StringComparer.Ordinal))
            {
                var board = BoardFor(statistic, isCountry);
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
