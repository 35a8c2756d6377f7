using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>Which server keeps each running match, so that servers on one database never resume each other's.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230061700_MatchKeepers")]
internal sealed class MatchKeepers : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.CreateTable(
            "MatchKeepers",
            table => new
            {
                MatchId = table.Column<string>(),
                Owner = table.Column<string>(),
                KeptAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_MatchKeepers", row => row.MatchId)
        );
}
