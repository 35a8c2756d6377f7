/*
 * Creates the table that holds match logs in chunks, keyed by MatchId and Offset, so that a match
 * can have many chunks but only one at a given offset, and a match's chunks can be read in offset
 * order through the key.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>The logs of running matches, kept so that a restart of the server leaves none undecided.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230020100_MatchLogs")]
internal sealed class MatchLogs : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.CreateTable(
            "MatchLogChunks",
            table => new
            {
                MatchId = table.Column<string>(),
                Offset = table.Column<int>(),
                Bytes = table.Column<byte[]>(),
                Players = table.Column<string>(),
            },
            constraints: table => table.PrimaryKey("PK_MatchLogChunks", row => new { row.MatchId, row.Offset })
        );
}
