using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Leaderboards;

/// <summary>
/// The operator's way to add to a member's boards, whether or not a server is running on the database, as the matches
/// of a past that this server never saw would have. Players move boards only by recorded matches.
/// </summary>
public static class OperatorBoards
{
    public static async Task Add(ServerOptions options, string member, params Statistic[] statistics)
    {
        using var database = ServerApplication.OpenDatabase(options);
        await database.Write(async db =>
        {
            foreach (var statistic in statistics)
            {
                var board = Board.Named(statistic.StatisticName);
                var period = board.PeriodAt(options.Time.GetUtcNow());
                await db.Database.ExecuteSqlAsync(
                    $"""
                    INSERT INTO "Standings" ("Board", "Period", "Member", "Value")
                    VALUES ({board.Name}, {period}, {member}, {statistic.StatisticValue})
                    ON CONFLICT ("Board", "Period", "Member")
                    DO UPDATE SET "Value" = "Standings"."Value" + excluded."Value"
                    """
                );
            }
            return true;
        });
    }
}
