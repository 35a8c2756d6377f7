/*
 * Creates the table in which Database.TryWrite inserts one row at first and then updates it; the
 * primary key refuses a second insert of the same Id, which TryWrite counts as success.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>The row that a health check writes.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230050000_HealthChecks")]
internal sealed class HealthChecks : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.CreateTable(
            "HealthChecks",
            table => new { Id = table.Column<string>(), CheckedAt = table.Column<long>() },
            constraints: table => table.PrimaryKey("PK_HealthChecks", row => row.Id)
        );
}
