/*
 * Creates the table of redeemed gift codes, whose key of Code and UserId lets many users redeem
 * one code and one user redeem many codes, but makes the database refuse the same user and code a
 * second time.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>Who has redeemed which gift code.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261228000000_GiftCodeRedemptions")]
internal sealed class GiftCodeRedemptions : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.CreateTable(
            "GiftCodeRedemptions",
            table => new
            {
                Code = table.Column<string>(),
                UserId = table.Column<string>(),
                RedeemedAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_GiftCodeRedemptions", row => new { row.Code, row.UserId })
        );
}
