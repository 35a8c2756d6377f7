using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;

namespace Thornvale.Testing;

/// <summary>
/// Writes down that a player played matches, as the room service does when one starts, and how each ended, as the
/// server's replay decides once it closes: what a player's ladder, credit and boards may then move by.
/// </summary>
public static class DecidedMatches
{
    /// <summary>The modes of a ranked match and of a ladder match, as the rooms record them.</summary>
    public const int Ranked = 4,
        Ladder = 6;

    /// <param name="seen">What the replay saw the player do, where a test's match has more to pay for than a bare win.</param>
    /// <param name="mode">The matches' mode: ranked, unless a test needs a ladder match, the only kind the boards take.</param>
    /// <param name="arena">The arena that a ranked match's party set out for, where the room service saw it.</param>
    public static Task Record(
        TestServer server,
        string userId,
        int count = 1,
        MatchResult result = MatchResult.Won,
        Play? seen = null,
        int mode = DecidedMatches.Ranked,
        int? arena = null,
        double raised = 0
    ) =>
        server
            .Services.GetRequiredService<Database>()
            .Write(db =>
            {
                for (var each = 0; each < count; each++)
                {
                    var match = Guid.NewGuid().ToString("N");
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = userId,
                            RoomName = "room",
                            RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                            Arena = arena,
                        }
                    );
                    Decide(db, match, userId, result, seen, mode, raised);
                }
                return Task.FromResult(true);
            });

    /// <summary>As <see cref="Record(TestServer, string, int, MatchResult)"/>, for one match with these figures.</summary>
    public static Task Record(TestServer server, string userId, Figures figures) =>
        server
            .Services.GetRequiredService<Database>()
            .Write(db =>
            {
                var match = Guid.NewGuid().ToString("N");
                db.MatchPlayers.Add(
                    new MatchPlayer
                    {
                        MatchId = match,
                        UserId = userId,
                        RoomName = "room",
                        RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                    }
                );
                db.MatchOutcomes.Add(figures.Of(match, userId));
                return Task.FromResult(true);
            });

    /// <summary>
    /// Writes down that these players play the match that a summary row names, as the room service does once its
    /// master names the row to the room; the match is not decided yet.
    /// </summary>
    public static async Task Summarised(TestServer server, string infoId, params string[] userIds)
    {
        var ledger = server.Services.GetRequiredService<MatchLedger>();
        var match = Guid.NewGuid();
        ledger.Played(match, "room", userIds);
        ledger.Summarised(match, infoId);
        await ledger.Settled();
    }

    /// <summary>
    /// Decides for one player the match that a summary row names, as the server's replay does once it closes, with the
    /// figures that the replay saw.
    /// </summary>
    public static async Task Decide(TestServer server, string infoId, string userId, Figures figures)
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
                db.MatchOutcomes.Add(figures.Of(match, userId));
                return true;
            });
    }

    /// <summary>Decides for one player its latest recorded match, as the server's replay does, with these figures.</summary>
    public static async Task DecideLatest(TestServer server, string userId, Figures figures)
    {
        await server.Services.GetRequiredService<MatchLedger>().Settled();
        await server
            .Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                var match = await db
                    .MatchPlayers.Where(player => player.UserId == userId)
                    .OrderByDescending(player => player.RecordedAt)
                    .Select(player => player.MatchId)
                    .FirstAsync();
                db.MatchOutcomes.Add(figures.Of(match, userId));
                return true;
            });
    }

    /// <summary>Plays and decides for one player the match that a summary row names, as the two steps above do.</summary>
    public static async Task Played(TestServer server, string infoId, string userId, Figures figures)
    {
        await Summarised(server, infoId, userId);
        await Decide(server, infoId, userId, figures);
    }

    /// <summary>What the server's replay saw of one player's match.</summary>
    public sealed record Figures(
        MatchResult Result = MatchResult.Won,
        int Mode = 0,
        int Team = 0,
        int Kills = 0,
        int Deaths = 0,
        int Assists = 0,
        int DurationSeconds = 0,
        double Damage = 0,
        double DamageTaken = 0,
        string Hero = "",
        int TeamKills = 0,
        int EnemyKills = 0,
        int TeamSize = 3,
        double HangUpTime = 0,
        MatchDecision DecidedBy = MatchDecision.ReplayedByServer
    )
    {
        public MatchOutcome Of(string match, string userId) =>
            new()
            {
                MatchId = match,
                UserId = userId,
                Team = Team,
                Result = Result,
                Kills = Kills,
                Deaths = Deaths,
                Assists = Assists,
                Damage = Damage,
                DamageTaken = DamageTaken,
                ControlTime = 0,
                HangUpTime = HangUpTime,
                IsRanged = false,
                RaiseCount = 0,
                TeamKills = TeamKills,
                EnemyKills = EnemyKills,
                Hero = Hero,
                TeamSize = TeamSize,
                DurationSeconds = DurationSeconds,
                Mode = Mode,
                DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                DecidedBy = DecidedBy,
            };
    }

    /// <summary>Decides a match that the room service recorded, as the server's replay does.</summary>
    public static void Decide(
        GameDbContext db,
        string match,
        string userId,
        MatchResult result,
        Play? seen = null,
        int mode = DecidedMatches.Ranked,
        double raised = 0
    ) =>
        db.MatchOutcomes.Add(
            new MatchOutcome
            {
                MatchId = match,
                UserId = userId,
                Team = 0,
                Result = result,
                Kills = seen?.Kills ?? 0,
                Deaths = 0,
                Assists = 0,
                Damage = seen?.Damage ?? 0,
                DamageTaken = seen?.DamageTaken ?? 0,
                ControlTime = 0,
                HangUpTime = 0,
                IsRanged = false,
                RaiseCount = raised,
                TeamKills = 0,
                EnemyKills = 0,
                Hero = "",
                TeamSize = 1,
                DurationSeconds = 600,
                Mode = mode,
                DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                DecidedBy = MatchDecision.ReplayedByServer,
            }
        );

    /// <summary>A player's kills and damage in a match, as the server's replay counts them.</summary>
    public sealed record Play(int Kills, double Damage, double DamageTaken);
}
