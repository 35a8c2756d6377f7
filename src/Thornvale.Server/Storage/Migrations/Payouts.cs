/*
 * Creates the Payouts table, whose primary key spans player, purpose and source together, so the
 * database refuses a second row with the same three values.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>What each mail, match and code has already paid each player for.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230010000_Payouts")]
internal sealed class Payouts : Migration
{
    /// <summary>
    /// The columns take the default of not being nullable. PaidAt stays outside the key, so a
    /// repeat at a later time still collides with the first row.
    /// </summary>
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.CreateTable(
            "Payouts",
            table => new
            {
                UserId = table.Column<string>(),
                Purpose = table.Column<string>(),
                Source = table.Column<string>(),
                PaidAt = table.Column<long>(),
            },
            constraints: table =>
                table.PrimaryKey(
                    "PK_Payouts",
                    row => new
                    {
                        row.UserId,
                        row.Purpose,
                        row.Source,
                    }
                )
        );
}
