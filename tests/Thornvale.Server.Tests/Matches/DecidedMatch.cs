using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Matches;

/// <summary>
/// Decides a played match as the server's replay does, for tests whose players then write what it gave. The players
/// sit as <see cref="PlayedMatch"/> seats them, alternately on team 0 and team 1, and end it at 0/0/0 each.
/// </summary>
internal static class DecidedMatch
{
    public static Task Decide(TestServer server, string infoId, int winTeam, params CloudClient[] players) =>
        Decide(server, infoId, winTeam, hangUpTime: 0, players);

    /// <summary>As above, with every player seen idle for so many seconds, as the hang-up tests count it.</summary>
    public static async Task Decide(
        TestServer server,
        string infoId,
        int winTeam,
        double hangUpTime,
        params CloudClient[] players
    )
    {
        await server.Services.GetRequiredService<MatchLedger>().Settled();
        await server
            .Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                var match = await db
                    .MatchSummaries.Where(summary => summary.InfoId == infoId)
                    .Select(summary => summary.MatchId)
                    .SingleAsync();
                foreach (var (place, player) in players.Index())
                    db.MatchOutcomes.Add(
                        new()
                        {
                            MatchId = match,
                            UserId = player.UserId(),
                            Team = place % 2,
                            Result = place % 2 == winTeam ? MatchResult.Won : MatchResult.Lost,
                            Kills = 0,
                            Deaths = 0,
                            Assists = 0,
                            Damage = 0,
                            DamageTaken = 0,
                            ControlTime = 0,
                            HangUpTime = hangUpTime,
                            IsRanged = false,
                            RaiseCount = 0,
                            TeamKills = 0,
                            EnemyKills = 0,
                            Hero = "",
                            TeamSize = 1,
                            DurationSeconds = 0,
                            Mode = 0,
                            DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                            DecidedBy = MatchDecision.ReplayedByServer,
                        }
                    );
                return true;
            });
    }

    /// <summary>Completes the match's summary as a player of it does, with what <see cref="Decide"/> wrote.</summary>
    public static Task Summarise(CloudClient writer, string infoId, int winTeam, params CloudClient[] players) =>
        writer
            .Reference(CompetitionInfoForm, infoId)
            .SaveWith(
                new
                {
                    winTeam,
                    totalScore = "0/0",
                    TeamA = Team(0, players),
                    TeamB = Team(1, players),
                }
            );

    private static string Team(int team, CloudClient[] players) =>
        string.Concat(
            players
                .Where((_, place) => place % 2 == team)
                .Select(player => $$"""+{"userId":"{{player.UserId()}}","kda":"0/0/0"}""")
        );
}
