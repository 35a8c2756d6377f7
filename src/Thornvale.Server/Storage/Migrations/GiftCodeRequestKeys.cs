using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>A redemption remembers the request that made it, so that the same request again is answered alike.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230040000_GiftCodeRequestKeys")]
internal sealed class GiftCodeRequestKeys : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.AddColumn<string>("RequestKey", "GiftCodeRedemptions", nullable: true);
}
