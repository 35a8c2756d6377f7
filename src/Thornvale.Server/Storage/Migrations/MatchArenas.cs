using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>A ranked match remembers, for each player, the arena that the player's party set out for.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230070000_MatchArenas")]
internal sealed class MatchArenas : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.AddColumn<int>("Arena", "MatchPlayers", nullable: true);
}
