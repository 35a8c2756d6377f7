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
    /// <param name="seen">What the replay saw the player do, where a test's match has more to pay for than a bare win.</param>
    public static Task Record(
        TestServer server,
        string userId,
        int count = 1,
        MatchResult result = MatchResult.Won,
        Play? seen = null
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
                        }
                    );
                    Decide(db, match, userId, result, seen);
                }
                return Task.FromResult(true);
            });

    /// <summary>Decides a match that the room service recorded, as the server's replay does.</summary>
    public static void Decide(GameDbContext db, string match, string userId, MatchResult result, Play? seen = null) =>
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
                RaiseCount = 0,
                TeamKills = 0,
                EnemyKills = 0,
                Hero = "",
                TeamSize = 1,
                DurationSeconds = 600,
                Mode = 4,
                DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                DecidedBy = MatchDecision.ReplayedByServer,
            }
        );

    /// <summary>A player's kills and damage in a match, as the server's replay counts them.</summary>
    public sealed record Play(int Kills, double Damage, double DamageTaken);
}
