/*
 * Creates three tables about matches: their players, the row that summarises each, and the
 * penalties given. They share MatchId but declare no foreign keys, so a summary or penalty can be
 * stored before, or without, any player's record. The MatchArenas migration later adds a column to
 * MatchPlayers and so must keep a later ID.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>Who played each match, which row summarises it, and whom the system has penalised in it.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261229000000_MatchPlayers")]
internal sealed class MatchPlayers : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        migrationBuilder.CreateTable(
            "MatchPlayers",
            table => new
            {
                MatchId = table.Column<string>(),
                UserId = table.Column<string>(),
                RoomName = table.Column<string>(),
                RecordedAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_MatchPlayers", row => new { row.MatchId, row.UserId })
        );
        migrationBuilder.CreateIndex("IX_MatchPlayers_UserId_RecordedAt", "MatchPlayers", ["UserId", "RecordedAt"]);
        migrationBuilder.CreateTable(
            "MatchSummaries",
            table => new { InfoId = table.Column<string>(), MatchId = table.Column<string>() },
            constraints: table => table.PrimaryKey("PK_MatchSummaries", row => row.InfoId)
        );
        // With InfoId as the key, this makes the link one to one: a row summarises one match, and
        // a second summary for that match is refused.
        migrationBuilder.CreateIndex("IX_MatchSummaries_MatchId", "MatchSummaries", "MatchId", unique: true);
        // Offence is part of the key, so a player can be penalised for two different offences in
        // one match, but only once for each.
        migrationBuilder.CreateTable(
            "MatchPenalties",
            table => new
            {
                MatchId = table.Column<string>(),
                UserId = table.Column<string>(),
                Offence = table.Column<int>(),
            },
            constraints: table =>
                table.PrimaryKey(
                    "PK_MatchPenalties",
                    row => new
                    {
                        row.MatchId,
                        row.UserId,
                        row.Offence,
                    }
                )
        );
    }
}
