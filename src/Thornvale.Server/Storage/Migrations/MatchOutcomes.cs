/*
 * Creates the table of match results, one row for each player of a match, and an index for reading
 * them by player. The key of MatchId and UserId refuses a second outcome for the same player and
 * match. No column is nullable, so a row has to be complete when it is inserted.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>How each player's match ended, as the server decided it.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230020000_MatchOutcomes")]
internal sealed class MatchOutcomes : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        migrationBuilder.CreateTable(
            "MatchOutcomes",
            table => new
            {
                MatchId = table.Column<string>(),
                UserId = table.Column<string>(),
                Team = table.Column<int>(),
                Result = table.Column<int>(),
                Kills = table.Column<int>(),
                Deaths = table.Column<int>(),
                Assists = table.Column<int>(),
                Damage = table.Column<double>(),
                DamageTaken = table.Column<double>(),
                ControlTime = table.Column<double>(),
                HangUpTime = table.Column<double>(),
                IsRanged = table.Column<bool>(),
                RaiseCount = table.Column<double>(),
                TeamKills = table.Column<int>(),
                EnemyKills = table.Column<int>(),
                Hero = table.Column<string>(),
                TeamSize = table.Column<int>(),
                DurationSeconds = table.Column<int>(),
                Mode = table.Column<int>(),
                DecidedAt = table.Column<long>(),
                DecidedBy = table.Column<int>(),
            },
            constraints: table => table.PrimaryKey("PK_MatchOutcomes", row => new { row.MatchId, row.UserId })
        );
        // The key starts with MatchId and so does not help a search by player. This index finds
        // one user's outcomes across matches, ordered by the time they were decided.
        migrationBuilder.CreateIndex("IX_MatchOutcomes_UserId_DecidedAt", "MatchOutcomes", ["UserId", "DecidedAt"]);
    }
}
